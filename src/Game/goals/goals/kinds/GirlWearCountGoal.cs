/*
 * Advances a goal each time a wear of a matching girl is unlocked, listening to the events service
 * only between activation and deactivation. The totals come from the girls table through
 * GirlItemLists, not from the events.
 */
using System.Globalization;
using Common;
using DB;

namespace Services.Goals;

/// <summary>Counts the girl's  count - {0}:wears unlocked while active (any girl's when the goal names none).</summary>
[Serializable]
public class GirlWearCountGoal : BaseGirlDynamicCountersGoal<GirlWearCountSettings>
{
    public const string AllKey = "goal_all_wears";

    [NonSerialized] private readonly Action<WearsDbItem> _onUnlocked;

    public GirlWearCountGoal(GirlWearCountSettings settings)
        : base(settings) =>
        _onUnlocked = OnUnlocked;

    public override string GetLocalizedDescription() =>
        TypedSettings.description.Localized(TypedSettings.count == 0
            ? Helpers.GetLocalizedText(AllKey)
            : TypedSettings.count.ToString(CultureInfo.InvariantCulture));

    protected override void OnActivate()
    {
        base.OnActivate();
        // With no events service the goal still activates, but no unlock reaches it.
        if (Helpers.EventsService is { } events)
            events.OnWearUnlockedEvent += _onUnlocked;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (Helpers.EventsService is { } events)
            events.OnWearUnlockedEvent -= _onUnlocked;
    }

    /// <summary>
    /// Locked wears count here too; the result is 0 when the table has no row for the named girl.
    /// </summary>
    protected override uint GetGirlItemsMaxCount() => GirlItemLists.Count(TypedSettings.girlIdParam.girlId, static g => g.wears, onlyUnlocked: false);

    protected override uint GetGirlItemsCount() => GirlItemLists.Count(TypedSettings.girlIdParam.girlId, static g => g.wears, onlyUnlocked: true);

    private void OnUnlocked(WearsDbItem item)
    {
        // Unlocks for other girls are dropped here, before they reach the counter.
        if (TypedSettings.girlIdParam.CheckValue(item.actorId))
            IncCounter(1);
    }
}
