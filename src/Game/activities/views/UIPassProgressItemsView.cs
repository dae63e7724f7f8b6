using Platform;
using Platform.UI;
using UI;

namespace Services.Activities;

/// <summary>
/// The pass window's tracks: one column per item, free cells on top, premium cells below, point markers between them
/// over one bar. Every item of a track has a column of its own, so each reward the badge counts can be seen and taken;
/// a premium item shares a column with the free item of its points when that column has no premium cell yet.
/// </summary>
public class UIPassProgressItemsView : Component
{
    public UIPassProgressItem? itemTemplate;
    public SceneObject? emptyItemTemplate;
    public RectTransform? topContentRoot;
    public RectTransform? bottomContentRoot;
    public UIPassProgressBarItem? progressBarItemTemplate;
    public RectTransform? middleContentRoot;
    public SceneObject? progressBarPanel;
    public SlicedFilledImage? progressImage;
    public RectTransform? content;
    public ScrollRect? scrollRect;
    public bool showIndexInProgress;

    /// <summary>Width of one column; when set, the content is made as wide as its columns.</summary>
    public float cellWidth;

    /// <summary>The points and items of one column.</summary>
    public sealed class IslandProgressColumn
    {
        public long Points;
        public IProgressItem? Free;
        public IProgressItem? Premium;
    }

    private readonly List<IslandProgressColumn> _items = new();
    private readonly List<long> _points = new();
    private readonly List<SceneObject> _objects = new();
    private readonly List<UIPassProgressItem> _cells = new();
    private IPassProgress? _passProgress;
    private readonly Action _updatePointProgress;

    public UIPassProgressItemsView() => _updatePointProgress = UpdatePointProgress;

    public IReadOnlyList<IslandProgressColumn> Columns => _items;

    public IReadOnlyList<UIPassProgressItem> Cells => _cells;

    protected override void Awake()
    {
        base.Awake();
        itemTemplate?.SceneObject.SetActive(false);
        emptyItemTemplate?.SetActive(false);
        progressBarItemTemplate?.SceneObject.SetActive(false);
        progressBarPanel?.SetActive(false);
    }

    /// <summary>The columns of a pass in points order: free items first in track order, premium items joining them.</summary>
    public static List<IslandProgressColumn> BuildColumns(IPassProgress pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        var columns = new List<IslandProgressColumn>();
        foreach (var free in pass.FreeItems)
            columns.Add(new IslandProgressColumn { Points = free.Settings.pointsToAccess, Free = free });
        foreach (var premium in pass.PremiumItems)
        {
            var points = premium.Settings.pointsToAccess;
            var column = columns.Find(c => c.Premium == null && c.Free != null && c.Points == points);
            if (column != null)
                column.Premium = premium;
            else
                columns.Add(new IslandProgressColumn { Points = points, Premium = premium });
        }
        // Stable, so items of equal points keep their track order.
        var sorted = columns.OrderBy(c => c.Points).ToList();
        return sorted;
    }

    public void Fill(IPassProgress pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        Clear();
        _passProgress = pass;
        pass.OnProgressChangedEvent += _updatePointProgress;
        _items.AddRange(BuildColumns(pass));
        for (var i = 0; i < _items.Count; i++)
        {
            _points.Add(_items[i].Points);
            Add(_items[i], i);
        }
        if (progressImage != null)
            progressImage.fillAmount = 0f;
        progressBarPanel?.SetActive(true);
        UpdatePointProgress();
        if (content != null && cellWidth > 0)
            content.SizeDelta = new System.Numerics.Vector2(cellWidth * _items.Count, content.SizeDelta.Y);
        if (content != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    private void Add(IslandProgressColumn column, int index)
    {
        var owner = column.Free ?? column.Premium!;
        var label = showIndexInProgress ? index + 1 : owner.Settings.pointsToAccess;
        if (column.Free != null)
        {
            var marker = AddMarker(label);
            AddCell(topContentRoot, column.Free, false, marker);
            if (column.Premium != null)
                AddCell(bottomContentRoot, column.Premium, true, null);
            else
                AddEmpty(bottomContentRoot);
            return;
        }
        AddEmpty(topContentRoot);
        var premiumMarker = AddMarker(label);
        AddCell(bottomContentRoot, column.Premium!, true, premiumMarker);
    }

    private UIPassProgressBarItem? AddMarker(long label)
    {
        if (progressBarItemTemplate == null)
            return null;
        var marker = SceneObject.Instantiate(progressBarItemTemplate, middleContentRoot ?? SceneObject.EnsureRectTransform());
        marker.SceneObject.SetActive(true);
        marker.Initialize(label);
        _objects.Add(marker.SceneObject);
        return marker;
    }

    private void AddCell(RectTransform? root, IProgressItem item, bool premium, UIPassProgressBarItem? marker)
    {
        if (itemTemplate == null)
            return;
        var cell = SceneObject.Instantiate(itemTemplate, root ?? SceneObject.EnsureRectTransform());
        cell.SceneObject.SetActive(true);
        cell.ProgressBarItem = marker;
        cell.Setup(item, premium);
        _objects.Add(cell.SceneObject);
        _cells.Add(cell);
    }

    private void AddEmpty(RectTransform? root)
    {
        if (emptyItemTemplate == null)
            return;
        var empty = SceneObject.Instantiate(emptyItemTemplate, root ?? SceneObject.EnsureRectTransform());
        empty.SetActive(true);
        _objects.Add(empty);
    }

    public void UpdatePointProgress()
    {
        if (progressImage == null)
            return;
        progressImage.fillAmount = _passProgress == null ? 0f : PassBarMath.WindowFill(_passProgress.PointProgress, _points);
    }

    public void Clear()
    {
        if (_passProgress != null)
            _passProgress.OnProgressChangedEvent -= _updatePointProgress;
        _passProgress = null;
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed)
                SceneObject.Destroy(o);
        }
        _objects.Clear();
        _cells.Clear();
        _items.Clear();
        _points.Clear();
        progressBarPanel?.SetActive(false);
    }

    public IReadOnlyList<SceneObject> GetAllObjects() => _objects;

    public SceneObject GetObjectAt(int index) => _objects[index];

    /// <summary>Scrolls so the object at <paramref name="index"/> of the creation order stands in the middle of the view.</summary>
    public void Select(int index)
    {
        if (scrollRect == null || index < 0 || index >= _objects.Count || _objects[index].RectTransform is not { } rect)
            return;
        ScrollCentering.CenterOn(scrollRect, rect);
    }

    protected override void OnDestroy()
    {
        Clear();
        base.OnDestroy();
    }
}
