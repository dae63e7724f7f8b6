using Common;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// A recycling list of rows over a data source: each data item is bound to a row copied from the template, and rows
/// of removed items are switched off and kept for the next ones. <see cref="OnItemCreated"/> is raised when a row is
/// taken into use (before its data is set) and <see cref="OnItemDestroyed"/> when it is given back, so listeners
/// hook a row's events for exactly the time it shows an item. Rows keep the order of the data. Main thread only.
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

    public event Action<TItem>? OnItemCreated;

    public event Action<TItem>? OnItemDestroyed;

    public IReadOnlyList<TData> Data => _data;

    /// <summary>The rows in use, in data order.</summary>
    public IReadOnlyList<TItem> Rows => _rows;

    public int Count => _data.Count;

    public TItem? Add(TData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var row = TakeRow();
        if (row == null)
            return null;
        _data.Add(data);
        _rows.Add(row);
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
