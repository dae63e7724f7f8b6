using Kestrun.GameCore;

/// <summary>The device vibration hook; the desktop has none, so it does nothing.</summary>
public sealed class Vibration : SoloBehaviourAssistant<Vibration>
{
    public void Vibrate(long milliseconds)
    {
    }
}
