/*
 * Turns gallery unlock events into goal progress: activation subscribes a handler, the handler
 * adds one for a picture whose actor passes the goal's girl check, and deactivation removes it.
 * GirlItemLists supplies the two totals the overrides return, the full length of the gallery lists
 * and the unlocked part of them.
 */
using System.Globalization;
using Common;
using DB;

namespace Services.Goals;

/// <summary>Counts the girl's  count - {0}:pictures unlocked while active (any girl's when the goal names none).</summary>
[Serializable]
public class GirlOpenPhotoCountGoal : BaseGirlDynamicCountersGoal<GirlOpenPhotoCountSettings>
{
    public const string AllKey = "goal_all_photos";

    /// <summary>
    /// Left out of serialization, so only the constructor sets it.
    /// </summary>
    [NonSerialized] private readonly Action<GalleryDbItem> _onUnlocked;

    public GirlOpenPhotoCountGoal(GirlOpenPhotoCountSettings settings)
        : base(settings) =>
        _onUnlocked = OnUnlocked;

    /// <summary>
    /// A count of 5 puts "5" into the description; a count of 0 puts in the localized text of
    /// AllKey instead.
    /// </summary>
    public override string GetLocalizedDescription() =>
        TypedSettings.description.Localized(TypedSettings.count == 0
            ? Helpers.GetLocalizedText(AllKey)
            : TypedSettings.count.ToString(CultureInfo.InvariantCulture));

    protected override void OnActivate()
    {
        base.OnActivate();
        if (Helpers.EventsService is { } events)
            events.OnGalleryUnlockedEvent += _onUnlocked;
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (Helpers.EventsService is { } events)
            events.OnGalleryUnlockedEvent -= _onUnlocked;
    }

    protected override uint GetGirlItemsMaxCount() => GirlItemLists.Count(TypedSettings.girlIdParam.girlId, static g => g.gallery, onlyUnlocked: false);

    protected override uint GetGirlItemsCount() => GirlItemLists.Count(TypedSettings.girlIdParam.girlId, static g => g.gallery, onlyUnlocked: true);

    private void OnUnlocked(GalleryDbItem item)
    {
        if (TypedSettings.girlIdParam.CheckValue(item.actorId))
            IncCounter(1);
    }
}
