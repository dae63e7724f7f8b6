using Platform.Routines;

namespace Kestrun.GameCore;

/// <summary>
/// Waits until the condition has held without a break for longer than the delay (engine time). A check on which
/// it fails starts the grace period again.
/// </summary>
public sealed class WaitWithDelay : CustomYieldInstruction
{
    public Func<bool> predicate;
    public float delay;
    public double? lastTrue;
    private readonly Func<double> _now;

    public WaitWithDelay(Func<bool> predicate, float delay)
        : this(predicate, delay, static () => Platform.Time.TimeSinceStart)
    {
    }

    internal WaitWithDelay(Func<bool> predicate, float delay, Func<double> now)
    {
        this.predicate = predicate;
        this.delay = delay;
        _now = now;
    }

    public override bool KeepWaiting
    {
        get
        {
            if (!predicate())
            {
                lastTrue = null;
                return true;
            }
            var now = _now();
            lastTrue ??= now;
            return now <= lastTrue.Value + delay;
        }
    }
}
