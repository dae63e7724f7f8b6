namespace Platform.Routines;

/// <summary>Waits the given real seconds, whatever the time scale. Reusable: each yield starts a new wait.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
