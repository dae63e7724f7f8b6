using Platform;
using Platform.UI;
using Platform.World;

/// <summary>Points a world-space canvas of a map location at the map's camera when the location hands it out.</summary>
public sealed class MapCanvasCamera : Component, IMessageReceiver<Camera>
{
    public bool AcceptsMessage(string message) => message == MapLocation.SetCameraMessage;

    public void OnMessage(string message, Camera argument)
    {
        if (GetComponent<Canvas>() is { } canvas)
            canvas.WorldCamera = argument;
    }
}
