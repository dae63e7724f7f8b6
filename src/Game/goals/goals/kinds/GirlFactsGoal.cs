/*
 * Counts fact unlocks for the settings' girl. While the goal is active, the events service calls
 * OnUnlocked, which adds one for a matching fact; the two overrides at the end count the girl's
 * facts from her lists, all of them or only the unlocked ones.
 */
using System.Globalization;
using Common;
using DB;

namespace Services.Goals;

/// <summary>Counts the girl's  count - {0}:facts unlocked while active (any girl's when the goal names none).</summary>
[Serializable]
public class GirlFactsGoal : BaseGirlDynamicCountersGoal<GirlFactsSettings>
{
    public const string AllKey = "goal_all_facts";

    [NonSerialized] private readonly Action<GirlFactsDbItem> _onUnlocked;

    public GirlFactsGoal(GirlFactsSettings settings)
        : base(settings) =>
        _onUnlocked = OnUnlocked;

    /// <summary>
    /// A count of 0 means all facts, so the description gets the localized text of AllKey instead
    /// of the number 0; a count of 5 puts in "5".
    /// </summary>
    public override string GetLocalizedDescription() =>
        TypedSettings.description.Localized(TypedSettings.count == 0
            ? Helpers.GetLocalizedText(AllKey)
            : TypedSettings.count.ToString(CultureInfo.InvariantCulture));

    protected override void OnActivate()
    {
        base.OnActivate();
        if (Helpers.EventsService is { } events)
            events.OnFactsUnlockEvent += _onUnlocked;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (Helpers.EventsService is { } events)
            events.OnFactsUnlockEvent -= _onUnlocked;
    }

    protected override uint GetGirlItemsMaxCount() => GirlItemLists.Count(TypedSettings.girlIdParam.girlId, static g => g.facts, onlyUnlocked: false);

    protected override uint GetGirlItemsCount() => GirlItemLists.Count(TypedSettings.girlIdParam.girlId, static g => g.facts, onlyUnlocked: true);

    private void OnUnlocked(GirlFactsDbItem item)
    {
        // The fact's actorId is checked against the girl parameter, and an accepted event adds
        // exactly one.
        if (TypedSettings.girlIdParam.CheckValue(item.actorId))
            IncCounter(1);
    }
}
