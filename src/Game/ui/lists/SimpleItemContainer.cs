/*
 * Copies item views from a template under contentRoot, or under its own object when that is unset,
 * and keeps them in the order added until Clear destroys them.
 */
using Platform;
using Platform.UI;

namespace UI;

/// <summary>Item views copied from a template, without selection; selecting an index scrolls to it.</summary>
public class SimpleItemContainer<T> : Component where T : Component
{
    public T? itemTemplate;
    public RectTransform? contentRoot;
    public ScrollRect? scrollRect;

    private readonly List<T> _items = new();

    public IEnumerable<T> GetItems() => _items;

    public int GetCount() => _items.Count;

    public T Add()
    {
        if (itemTemplate == null)
            throw new InvalidOperationException($"The container '{SceneObject.Name}' has no item template.");
        var item = SceneObject.Instantiate(itemTemplate, contentRoot ?? SceneObject.EnsureRectTransform());
        // Awake switches the template off, so a copy has to be switched on to be seen.
        item.SceneObject.SetActive(true);
        _items.Add(item);
        return item;
    }

    public void Clear()
    {
        foreach (var item in _items)
        {
            // An item may have been destroyed elsewhere while still listed; only the live ones are
            // destroyed here.
            if (!item.IsDestroyed)
                SceneObject.Destroy(item.SceneObject);
        }
        _items.Clear();
    }

    public T? GetViewItemAt(int index) => index >= 0 && index < _items.Count ? _items[index] : null;

    public void Select(int index)
    {
        // An index out of range gives null, and the call then does nothing. No selected index is
        // stored.
        var item = GetViewItemAt(index);
        if (scrollRect == null || item == null)
            return;
        UIUtils.ScrollToVertical(scrollRect, item.SceneObject.EnsureRectTransform(), EScrollType.Center);
    }

    protected override void Awake() => itemTemplate?.SceneObject.SetActive(false);
}
