/*
 * Keeps unlocked item ids in a case-sensitive set and raises OnItemUpdated only when a single lock
 * or unlock really changes it, so repeating a call is silent.
 */
namespace Fabulor.Tests.Scripting;

internal sealed class InMemoryUnlockables : IUnlockableManager
{
    private readonly HashSet<string> _unlocked = new(StringComparer.Ordinal);

    public event Action<UnlockableItemUpdatedArgs>? OnItemUpdated;

    public IReadOnlyCollection<string> UnlockedItems => _unlocked;

    public bool ItemUnlocked(string itemId) => _unlocked.Contains(itemId);

    public void UnlockItem(string itemId)
    {
        if (_unlocked.Add(itemId))
            OnItemUpdated?.Invoke(new UnlockableItemUpdatedArgs(itemId, true));
    }

    public void LockItem(string itemId)
    {
        if (_unlocked.Remove(itemId))
            OnItemUpdated?.Invoke(new UnlockableItemUpdatedArgs(itemId, false));
    }

    /// <summary>
    /// Empties the set without raising OnItemUpdated, so listeners hear nothing about the items
    /// locked here.
    /// </summary>
    public void LockAllItems() => _unlocked.Clear();

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }
}
