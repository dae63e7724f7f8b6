/*
 * Instantiates small cards from a hidden template and keeps them in the order added.
 * UIShopItemsContainer asks CanAdd before each Add, starts another group when this one is full,
 * and destroys the group once Remove leaves it empty.
 */
using DB;
using Platform;
using Platform.UI;

namespace Services.Activities;

/// <summary>A pair of small cards of an event's shop page, side by side.</summary>
public class UISmallItemsGroup : Component
{
    public const int Capacity = 2;

    public UIShopItem? smallItemTemplate;
    public RectTransform? itemsLayout;

    private readonly List<UIShopItem> _items = new();

    public IReadOnlyList<UIShopItem> Cards => _items;

    public bool IsEmpty => _items.Count == 0;

    protected override void Awake()
    {
        base.Awake();
        smallItemTemplate?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Add does not check the count itself, so call this first. Five small rows in succession fill
    /// groups of 2, 2 and 1.
    /// </summary>
    public bool CanAdd() => _items.Count < Capacity;

    public void Add(RewardsDbItem row)
    {
        if (smallItemTemplate == null)
            return;
        var card = SceneObject.Instantiate(smallItemTemplate, itemsLayout ?? SceneObject.EnsureRectTransform());
        card.SceneObject.SetActive(true);
        card.Setup(row);
        _items.Add(card);
    }

    /// <summary>Removes the first card showing the row; false when none does.</summary>
    public bool Remove(RewardsDbItem row)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var card = _items[i];
            // Matches the row object itself: another instance with the same id is not found.
            if (!ReferenceEquals(card.Item, row))
                continue;
            _items.RemoveAt(i);
            if (!card.SceneObject.IsDestroyed)
                SceneObject.Destroy(card.SceneObject);
            return true;
        }
        return false;
    }
}
