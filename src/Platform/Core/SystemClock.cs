using System.Diagnostics;

namespace Platform;

/// <summary>The machine's monotonic clock, starting at zero when created.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}
