/*
 * Loads the table under fieldParent and makes cups through the items container. Setup has to come
 * before CreateItem, because it gives the container its template. The slots only refer to cups, so
 * ClearFieldItems empties them before it clears the container.
 */
using Common;
using DB;
using Platform;
using Platform.UI;
using UI;

namespace Services.MiniGames.FindDrink;

/// <summary>The table and its slots: it loads the table, makes the cups from the game's cup asset and releases them.</summary>
public class FdGameField : Component
{
    public List<FdFieldSlot> slots = new();
    public FdFieldItemsContainer? items;
    public RectTransform? fieldParent;

    private readonly AddressableGameObjectLoader _fieldLoader = new();

    public void Setup(FindDrinkGameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _fieldLoader.Load(settings.tableResourceId, fieldParent, loaded =>
        {
            if (loaded != null)
                loaded.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        });
        items?.SetTemplate(settings.itemResourceId);
    }

    public IReadOnlyList<FdFieldSlot> GetSlots() => slots;

    public int GetSlotCount() => slots.Count;

    public FdFieldSlot? GetSlotAt(int index) => index >= 0 && index < slots.Count ? slots[index] : null;

    /// <summary>
    /// Returns null when there is no container or it makes no cup, so callers must check. The cup
    /// is placed before it is activated, and putting it into a slot is left to the caller.
    /// </summary>
    public async Task<FdFieldItem?> CreateItem()
    {
        if (items == null)
            return null;
        var item = await items.CreateItem();
        if (item == null)
            return null;
        item.SceneObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        item.SceneObject.SetActive(true);
        return item;
    }

    public void ClearFieldItems()
    {
        foreach (var slot in slots)
            slot.SetItem(null);
        items?.Clear();
    }

    /// <summary>
    /// Drops only the table; the cups need ClearFieldItems.
    /// </summary>
    public void ClearField() => _fieldLoader.Clear();

    protected override void OnDestroy() => _fieldLoader.Clear();
}

/// <summary>The cups' container (its own type, so content names it).</summary>
public class FdFieldItemsContainer : AddressableItemsContainer<FdFieldItem>
{
}
