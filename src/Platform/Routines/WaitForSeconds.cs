namespace Platform.Routines;

/// <summary>Waits the given scaled seconds (pauses while the time scale is 0). Reusable.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
