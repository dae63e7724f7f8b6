using Common;

namespace Kestrun.GameCore;

/// <summary>A throttle: grants access at most once per time span of the wall clock.</summary>
public sealed class DelayedAccess
{
    public DateTime nextTime;
    public TimeSpan timeSpan;

    public DelayedAccess(double delay, bool fromThisMoment)
    {
        timeSpan = TimeSpan.FromMilliseconds(Math.Round(delay * 1000.0, MidpointRounding.ToEven));
        if (fromThisMoment)
            ResetTimer();
    }

    public void ResetTimer() => nextTime = TimeUtils.Now + timeSpan;

    public bool GetAccess()
    {
        if (TimeUtils.Now < nextTime)
            return false;
        ResetTimer();
        return true;
    }

    public void Break() => nextTime = DateTime.MinValue;
}
