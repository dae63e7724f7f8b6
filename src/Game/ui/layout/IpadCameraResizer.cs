using Platform;
using Platform.World;

namespace UI;

/// <summary>On a tablet-shaped screen, gives the camera beside it a fixed view size once.</summary>
public class IpadCameraResizer : Component
{
    public float scaler = 5.4f;

    protected override void Awake()
    {
        if (ScreenRatio.IsTablet && GetComponent<Camera>() is { } camera)
            camera.OrthographicSize = scaler;
    }
}
