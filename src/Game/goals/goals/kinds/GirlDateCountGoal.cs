/*
 * Counts won dates that match the settings' girl and place. While the goal is active, the static
 * win event calls OnM3Win, which checks the current girl and location and adds one through
 * IncCounter. The value lives in this goal's own saved field, while the maximum is read from the
 * settings.
 */
using System.Globalization;
using Platform.IO;
using StoryBridge;

namespace Services.Goals;

/// <summary>
/// Counts won dates: every one when the goal names no girl; otherwise those with its girl as the current girl, at its
/// place when it names one. Its record adds "currentCount".
/// </summary>
[Serializable]
public class GirlDateCountGoal : BaseGoal<GirlDateCountSettings>
{
    [SerializeField] private uint currentCount;
    [NonSerialized] private readonly Action<DatingMatch3.ColorCounters, string?> _onWin;

    public GirlDateCountGoal(GirlDateCountSettings settings)
        : base(settings) =>
        _onWin = OnM3Win;

    public override string GetLocalizedDescription() =>
        TypedSettings.description.Localized(GetMaxImpl().ToString(CultureInfo.InvariantCulture));

    protected override void OnActivate()
    {
        base.OnActivate();
        GoalsEvents.OnM3WinEvent += _onWin;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        GoalsEvents.OnM3WinEvent -= _onWin;
    }

    protected override uint GetMaxImpl() => TypedSettings.count;

    protected override uint GetValueImpl() => currentCount;

    protected override void SetValueImpl(uint value) => currentCount = value;

    private void OnM3Win(DatingMatch3.ColorCounters counters, string? activityId)
    {
        var girl = TypedSettings.girlIdParam.girlId;
        // With no girl named the place is not looked at either: settings with only a locationId
        // count a win anywhere.
        if (string.IsNullOrEmpty(girl))
        {
            IncCounter(1);
            return;
        }
        var location = TypedSettings.locationId;
        // An empty place passes; otherwise the ids must match exactly, case included. The win
        // event carries neither girl nor place, so both come from the bridge's current values.
        if (!string.IsNullOrEmpty(location) && !string.Equals(location, FabuGirlBridge.GetCurrentLocationId(), StringComparison.Ordinal))
            return;
        if (string.Equals(girl, FabuGirlBridge.GetCurrentGirlId(), StringComparison.Ordinal))
            IncCounter(1);
    }
}
