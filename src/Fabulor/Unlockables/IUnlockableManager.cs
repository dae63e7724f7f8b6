namespace Fabulor;

/// <summary>
/// Unlockable items by id (gallery pictures, content), kept in the global state. <see cref="OnItemUpdated"/> is
/// raised synchronously inside each change.
/// </summary>
public interface IUnlockableManager : IEngineService
{
    event Action<UnlockableItemUpdatedArgs>? OnItemUpdated;

    bool ItemUnlocked(string itemId);

    void UnlockItem(string itemId);

    void LockItem(string itemId);

    void LockAllItems();

    IReadOnlyCollection<string> UnlockedItems { get; }
}
