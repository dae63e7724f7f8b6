using Common;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// A recycling list of rows over a data source: each data item is bound to a row copied from the template, and rows
/// of removed items are switched off and kept for the next ones. <see cref="OnItemCreated"/> is raised when a row is
/// taken into use (before its data is set) and <see cref="OnItemDestroyed"/> when it is given back, so listeners
/// hook a row's events for exactly the time it shows an item. Rows keep the order of the data. At most one row is
/// selected: selecting one gives the others their default look first, then it its selected look (a tab row opens
/// its page there); clearing forgets the selection. Main thread only.
/// </summary>
public class TileView<TItem, TData> : Component
    where TItem : CustomListViewItem<TData>
    where TData : class
{
    public TItem? itemTemplate;
    public RectTransform? contentRoot;
    public ScrollRect? scrollRect;

    private readonly List<TData> _data = new();
    private readonly List<TItem> _rows = new();
    private readonly List<TItem> _pool = new();
    private int _selectedIndex = -1;

    public event Action<TItem>? OnItemCreated;

    public event Action<TItem>? OnItemDestroyed;

    public IReadOnlyList<TData> Data => _data;

    /// <summary>The rows in use, in data order.</summary>
    public IReadOnlyList<TItem> Rows => _rows;

    public int Count => _data.Count;

    /// <summary>The selected position; -1 for none.</summary>
    public int SelectedIndex => _selectedIndex;

    /// <summary>Raised after a row was selected, with its position.</summary>
    public event Action<int>? OnSelectedEvent;

    /// <summary>The position of the data item in display order; -1 when it is not shown.</summary>
    public int IndexOf(TData? item)
    {
        if (item == null)
            return -1;
        for (var i = 0; i < _data.Count; i++)
        {
            if (ReferenceEquals(_data[i], item))
                return i;
        }
        return -1;
    }

    /// <summary>Selects the row at <paramref name="index"/>, also when it is selected already; nothing outside the list.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= _rows.Count)
            return;
        _selectedIndex = index;
        for (var i = 0; i < _rows.Count; i++)
        {
            if (i == index)
                continue;
            _rows[i].IsSelectedInList = false;
            _rows[i].DefaultColoring();
        }
        _rows[index].IsSelectedInList = true;
        _rows[index].SelectColoring();
        CommonUtils.SafeCall(OnSelectedEvent, index);
    }

    public void Select(TData? item) => Select(IndexOf(item));

    public TItem? Add(TData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var row = TakeRow();
        if (row == null)
            return null;
        _data.Add(data);
        _rows.Add(row);
        row.IsSelectedInList = false;
        row.Transform.SetAsLastSibling();
        CommonUtils.SafeCall(OnItemCreated, row);
        row.SetData(data);
        return row;
    }

    public void Clear()
    {
        for (var i = _rows.Count - 1; i >= 0; i--)
            Release(_rows[i]);
        _rows.Clear();
        _data.Clear();
        _selectedIndex = -1;
    }

    public TItem? GetRowAt(int index) => index >= 0 && index < _rows.Count ? _rows[index] : null;

    protected override void Awake() => itemTemplate?.SceneObject.SetActive(false);

    private TItem? TakeRow()
    {
        if (_pool.Count > 0)
        {
            var pooled = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            pooled.SceneObject.SetActive(true);
            return pooled;
        }
        if (itemTemplate == null)
        {
            Platform.Logging.Logger.Error($"The tile view '{SceneObject.Name}' has no item template.");
            return null;
        }
        var made = SceneObject.Instantiate(itemTemplate, contentRoot ?? SceneObject.EnsureRectTransform());
        made.SceneObject.SetActive(true);
        return made;
    }

    private void Release(TItem row)
    {
        if (row.IsDestroyed)
            return;
        CommonUtils.SafeCall(OnItemDestroyed, row);
        row.SceneObject.SetActive(false);
        _pool.Add(row);
    }
}
