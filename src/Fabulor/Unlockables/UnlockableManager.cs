using System.Collections.ObjectModel;
using Platform.Logging;

namespace Fabulor;

/// <summary>
/// Unlocked items by id (ids compare ordinally), kept in the global state: a reset of the story leaves them.
/// <see cref="OnItemUpdated"/> is raised synchronously inside each change, once per item whose state changed
/// (also for changes made by a load). <see cref="UnlockedItems"/> lists them in unlock order. Main thread only.
/// </summary>
public class UnlockableManager : IUnlockableManager, IStatefulService<GlobalStateMap>
{
    private readonly List<string> _unlocked = new();
    private readonly HashSet<string> _lookup = new(StringComparer.Ordinal);
    private readonly ReadOnlyCollection<string> _readOnly;

    public UnlockableManager() => _readOnly = _unlocked.AsReadOnly();

    public event Action<UnlockableItemUpdatedArgs>? OnItemUpdated;

    public IReadOnlyCollection<string> UnlockedItems => _readOnly;

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>Unlocks are global: a new game keeps them.</summary>
    public virtual void ResetService()
    {
    }

    public virtual void DestroyService()
    {
        _unlocked.Clear();
        _lookup.Clear();
    }

    public bool ItemUnlocked(string itemId) => itemId != null && _lookup.Contains(itemId);

    public void UnlockItem(string itemId)
    {
        CheckId(itemId);
        if (!_lookup.Add(itemId))
            return;
        _unlocked.Add(itemId);
        Raise(itemId, true);
    }

    public void LockItem(string itemId)
    {
        CheckId(itemId);
        if (!_lookup.Remove(itemId))
            return;
        _unlocked.Remove(itemId);
        Raise(itemId, false);
    }

    /// <summary>Locks every item, raising the event for each in unlock order.</summary>
    public void LockAllItems()
    {
        var items = _unlocked.ToArray();
        foreach (var id in items)
        {
            if (ItemUnlocked(id))
                LockItem(id);
        }
    }

    public virtual void SaveServiceState(GlobalStateMap stateMap) =>
        stateMap.SetState(new UnlockablesState { UnlockedIds = new List<string>(_unlocked) });

    /// <summary>Replaces the unlocked items with the map's; a map without a record leaves none.</summary>
    public virtual Task LoadServiceStateAsync(GlobalStateMap stateMap)
    {
        var saved = new List<string>();
        foreach (var id in stateMap.GetState<UnlockablesState>()?.UnlockedIds ?? [])
        {
            if (string.IsNullOrEmpty(id))
                Logger.Warning("Unlockables: a saved item without an id was skipped.");
            else if (!saved.Contains(id))
                saved.Add(id);
        }
        foreach (var id in _unlocked.ToArray())
        {
            if (!saved.Contains(id))
                LockItem(id);
        }
        foreach (var id in saved)
            UnlockItem(id);
        return Task.CompletedTask;
    }

    private static void CheckId(string itemId)
    {
        if (string.IsNullOrEmpty(itemId))
            throw new ArgumentException("An unlockable item needs an id.", nameof(itemId));
    }

    private void Raise(string id, bool unlocked)
    {
        try
        {
            OnItemUpdated?.Invoke(new UnlockableItemUpdatedArgs(id, unlocked));
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }
}
