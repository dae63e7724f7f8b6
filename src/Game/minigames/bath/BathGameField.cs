/*
 * Makes the slots and ladles of a bath round by cloning two hidden templates into one container.
 * Slots are kept in a list, but ladles are not: clearing the field reaches a ladle only through
 * the slot it was parented to by SetItem.
 */
using Platform;
using Platform.UI;

namespace Services.MiniGames.Bath;

/// <summary>The row of ladles: it makes the slots and ladles of a round from its templates and destroys them after.</summary>
public class BathGameField : Component
{
    public BathFieldSlot? slotTemplate;
    public BathLadleItem? itemTemplate;
    public RectTransform? itemContainer;
    public int maxItemCount = 5;

    private readonly List<BathFieldSlot> _slots = new();

    public int GetMaxItemCount() => maxItemCount;

    public int GetSlotCount() => _slots.Count;

    /// <summary>
    /// An index outside the row gives null instead of throwing: with three slots, both -1 and 3 do.
    /// </summary>
    public BathFieldSlot? GetSlotAt(int index) => index >= 0 && index < _slots.Count ? _slots[index] : null;

    public IReadOnlyList<BathFieldSlot> GetSlots() => _slots;

    public void ClearField()
    {
        foreach (var slot in _slots)
        {
            // A slot may already be gone with its parent, so only living ones are destroyed.
            if (!slot.IsDestroyed)
                SceneObject.Destroy(slot.SceneObject);
        }
        _slots.Clear();
    }

    public BathFieldSlot? CreateSlot()
    {
        if (slotTemplate == null || itemContainer == null)
            return null;
        var slot = SceneObject.Instantiate(slotTemplate.SceneObject, itemContainer).GetComponent<BathFieldSlot>()!;
        // Awake switched the template off and the clone takes over that state, so it has to be
        // switched on.
        slot.SceneObject.SetActive(true);
        _slots.Add(slot);
        return slot;
    }

    public BathLadleItem? CreateItem()
    {
        if (itemTemplate == null || itemContainer == null)
            return null;
        var item = SceneObject.Instantiate(itemTemplate.SceneObject, itemContainer).GetComponent<BathLadleItem>()!;
        item.SceneObject.SetActive(true);
        return item;
    }

    protected override void Awake()
    {
        base.Awake();
        slotTemplate?.SceneObject.SetActive(false);
        itemTemplate?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => _slots.Clear();
}
