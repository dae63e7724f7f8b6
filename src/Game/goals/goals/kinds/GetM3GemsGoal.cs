/*
 * Adds the chips of one colour from a won date to the goal's count. Activation subscribes to the
 * static win event and deactivation leaves it; in between, OnM3Win filters by activity tag and
 * passes the colour's number to IncCounter.
 */
using System.Globalization;
using Common;

namespace Services.Goals;

/// <summary>Counts the chips of the settings' colour collected in each won date, except dates of activities with the ignore tag.</summary>
[Serializable]
public class GetM3GemsGoal : DefaultCounterGoal<GetM3GemsSettings>
{
    public const string ColorKeyPrefix = "color_";

    [NonSerialized] private readonly Action<DatingMatch3.ColorCounters, string?> _onWin;

    public GetM3GemsGoal(GetM3GemsSettings settings)
        : base(settings) =>
        _onWin = OnM3Win;

    public override string GetLocalizedDescription() =>
        TypedSettings.description.Localized(
            GetProgress().Max.ToString(CultureInfo.InvariantCulture),
            Helpers.GetLocalizedText(ColorKeyPrefix + TypedSettings.gemType));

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

    private void OnM3Win(DatingMatch3.ColorCounters counters, string? activityId)
    {
        var tag = TypedSettings.activityIgnoreTag;
        // A date is skipped only when the tag and the activity id are both given and the activity
        // carries the tag; with either one empty its chips count.
        if (!string.IsNullOrEmpty(tag) && !string.IsNullOrEmpty(activityId) && Helpers.CheckActivityTagExists(activityId, tag))
            return;
        var count = counters.GetColorCount(TypedSettings.gemType);
        // Only a positive number reaches the cast, where a negative one would turn into a huge
        // ulong.
        if (count > 0)
            IncCounter((ulong)count);
    }
}
