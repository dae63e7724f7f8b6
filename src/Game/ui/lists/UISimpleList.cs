/*
 * Holds template copies in a list and tracks the selection as an index into it. Add appends, Sort
 * reorders the list and the scene siblings together, and Clear destroys the items and resets the
 * selection. Of these operations only Select raises OnSelectionChangedEvent; Sort and Clear change
 * the index silently. Lookups return null or -1 when nothing matches, and the selecting and
 * scrolling methods accept those values and do nothing.
 */
using Common;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Item views copied from a template in the window, kept in order, with one selected index (-1 for none), a stable
/// sort that keeps the selection and the on-screen order, lookups and scrolling. Items are never reused.
/// </summary>
public class UISimpleList<T> : Component where T : Component
{
    public T? itemTemplate;
    public RectTransform? contentRoot;
    public ScrollRect? scrollRect;

    private readonly List<T> _items = new();
    private int _selectedIndex = -1;

    public event Action<T>? OnSelectionChangedEvent;

    public IEnumerable<T> Items => _items;

    public int Count => _items.Count;

    public int SelectedIndex => _selectedIndex;

    public T? SelectedItem
    {
        get => GetAt(_selectedIndex);
        // Assigning null or an item not in the list becomes -1, which Select ignores, so the old
        // selection stays.
        set => Select(IndexOf(value));
    }

    public T Add()
    {
        if (itemTemplate == null)
            throw new InvalidOperationException($"The list '{SceneObject.Name}' has no item template.");
        var item = SceneObject.Instantiate(itemTemplate, contentRoot ?? SceneObject.EnsureRectTransform());
        item.SceneObject.SetActive(true);
        _items.Add(item);
        return item;
    }

    public void Clear()
    {
        _selectedIndex = -1;
        foreach (var item in _items)
        {
            if (!item.IsDestroyed)
                SceneObject.Destroy(item.SceneObject);
        }
        _items.Clear();
    }

    public void Sort(Comparison<T> comparison)
    {
        // The item is remembered before sorting because the index will point at a different one
        // afterwards. If the selected item moves from 0 to 2, the loop finds it there and sets the
        // index to 2. With no selection this is null, matches nothing, and the index stays -1.
        var selected = GetAt(_selectedIndex);
        ListSort.StableSort(_items, comparison);
        for (var i = 0; i < _items.Count; i++)
        {
            if (ReferenceEquals(_items[i], selected))
                _selectedIndex = i;
            // Going upwards from 0 puts each item in its final place, and later moves don't
            // disturb the ones already set.
            _items[i].Transform.SetSiblingIndex(i);
        }
    }

    public T? GetAt(int index) => index >= 0 && index < _items.Count ? _items[index] : null;

    public int FindIndex(Predicate<T> match) => _items.FindIndex(match);

    public int IndexOf(T? item) => item == null ? -1 : _items.IndexOf(item);

    public void Select(int index)
    {
        // Selecting the current index again raises no event, and a negative index can't be used to
        // deselect.
        if (index < 0 || index == _selectedIndex || index >= _items.Count)
            return;
        // Stored before the event, so listeners reading SelectedIndex or SelectedItem see the new
        // selection.
        _selectedIndex = index;
        CommonUtils.SafeCall(OnSelectionChangedEvent, _items[index]);
    }

    public void ScrollTo(T? item)
    {
        if (scrollRect == null || item == null)
            return;
        UIUtils.ScrollTo(scrollRect, item.SceneObject.EnsureRectTransform());
    }

    public void ScrollTo(int index) => ScrollTo(GetAt(index));

    public void ScrollTo(int index, bool horizontal, bool vertical)
    {
        var item = GetAt(index);
        if (scrollRect == null || item == null)
            return;
        var rect = item.SceneObject.EnsureRectTransform();
        if (horizontal)
            UIUtils.ScrollToHorizontal(scrollRect, rect);
        // Runs after the horizontal scroll when both flags are set, and centres the item
        // vertically.
        if (vertical)
            UIUtils.ScrollToVertical(scrollRect, rect, EScrollType.Center);
    }

    public void RebuildContentLayout()
    {
        if (contentRoot != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(contentRoot);
    }

    protected override void Awake() => itemTemplate?.SceneObject.SetActive(false);
}
