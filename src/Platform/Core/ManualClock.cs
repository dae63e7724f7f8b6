namespace Platform;

/// <summary>A clock that moves only when told to: tests step frames with exact deltas.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; set; }

    /// <summary>Seconds the clock advances before each frame when the host steps (0 = stay).</summary>
    public double AutoAdvance { get; set; }

    public void Advance(double seconds) => Seconds += seconds;
}
