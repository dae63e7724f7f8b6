/*
 * Follows one item of the unlock service as a goal whose maximum is 1, with the flag _unlocked as
 * its whole value. Activation reads the flag from the item's present state, and later update
 * events go through IncCounter or Restart.
 */
using Common;
using Fabulor;

namespace Services.Goals;

/// <summary>
/// Full once its item is unlocked: an item already unlocked at activation makes it full at once; locking the item
/// again starts the goal over.
/// </summary>
[Serializable]
public class UnlockItemGoal : BaseGoal<UnlockItemGoalSettings>
{
    [NonSerialized] private bool _unlocked;
    [NonSerialized] private readonly Action<UnlockableItemUpdatedArgs> _onItemUpdated;
    /// <summary>
    /// Kept from activation so that the handler is removed from the same instance it was added to.
    /// </summary>
    [NonSerialized] private IUnlockableManager? _unlocks;

    public UnlockItemGoal(UnlockItemGoalSettings settings)
        : base(settings) =>
        _onItemUpdated = OnItemUpdated;

    protected override void OnActivate()
    {
        base.OnActivate();
        _unlocks = Helpers.UnlockService;
        if (_unlocks != null)
            _unlocks.OnItemUpdated += _onItemUpdated;
        // Sets the flag directly, without IncCounter; an empty itemId leaves it unchanged.
        if (!string.IsNullOrEmpty(TypedSettings.itemId))
            _unlocked = Helpers.IsUnlocked(TypedSettings.itemId);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (_unlocks != null)
            _unlocks.OnItemUpdated -= _onItemUpdated;
        _unlocks = null;
    }

    protected override uint GetMaxImpl() => 1;

    protected override uint GetValueImpl() => _unlocked ? 1u : 0u;

    /// <summary>
    /// A value of 3 is stored as true and reads back as 1.
    /// </summary>
    protected override void SetValueImpl(uint value) => _unlocked = value != 0;

    private void OnItemUpdated(UnlockableItemUpdatedArgs args)
    {
        if (!string.Equals(args.Id, TypedSettings.itemId, StringComparison.Ordinal))
            return;
        if (args.Unlocked)
            IncCounter(1);
        else
            Restart();
    }
}
