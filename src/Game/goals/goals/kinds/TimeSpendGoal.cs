using System.Globalization;
using Common;

namespace Services.Goals;

/// <summary>
/// Counts whole minutes of play, in total across runs: on the common one-second tick, the time since the last tick is
/// added up while the goal is active, each full minute counted into the saved value. A pause longer than a minute
/// between two ticks (the computer slept, the clock jumped) counts as one minute at most.
/// </summary>
[Serializable]
public class TimeSpendGoal : DefaultCounterGoal<TimeSpendGoalSettings>
{
    public static readonly TimeSpan MaxTickGap = TimeSpan.FromMinutes(1);

    [NonSerialized] private readonly Action _onTick;
    [NonSerialized] private DateTime _lastTimeChanged;
    [NonSerialized] private TimeSpan _played;
    [NonSerialized] private CommonService? _tickSource;

    public TimeSpendGoal(TimeSpendGoalSettings settings)
        : base(settings)
    {
        _onTick = OnTick;
        _lastTimeChanged = TimeUtils.Now;
    }

    public override string GetLocalizedDescription() =>
        TypedSettings.description.Localized(GetProgress().Max.ToString(CultureInfo.InvariantCulture));

    protected override void OnActivate()
    {
        base.OnActivate();
        _lastTimeChanged = TimeUtils.Now;
        _played = TimeSpan.Zero;
        _tickSource = CommonService;
        if (_tickSource != null)
            _tickSource.OnTickEvent += _onTick;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (_tickSource != null)
            _tickSource.OnTickEvent -= _onTick;
        _tickSource = null;
    }

    private void OnTick()
    {
        var now = TimeUtils.Now;
        var step = now - _lastTimeChanged;
        _lastTimeChanged = now;
        if (step <= TimeSpan.Zero)
            return;
        _played += step > MaxTickGap ? MaxTickGap : step;
        var minutes = (ulong)Math.Floor(_played.TotalMinutes);
        if (minutes == 0)
            return;
        _played -= TimeSpan.FromMinutes(minutes);
        IncCounter(minutes);
    }
}
