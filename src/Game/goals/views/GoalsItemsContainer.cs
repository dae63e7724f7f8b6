using Platform;
using Platform.UI;
using UI;

namespace Services.Goals;

/// <summary>
/// The rows of a goals list, made from a template. Progress changes mark the list for sorting, which happens late in
/// the frame, once however many changes came: fuller goals first, goals of equal progress in the order they came.
/// Main thread only.
/// </summary>
public class GoalsItemsContainer : Component
{
    public UIGoalItemBase? itemTemplate;
    public RectTransform? itemsRoot;
    public ScrollRect? scrollRect;

    private readonly List<UIGoalItemBase> _items = new();
    private readonly Action<IGoal> _onProgressChanged;
    private static readonly Comparison<UIGoalItemBase> ByProgress = CompareProgress;
    private bool _needSort;

    public GoalsItemsContainer() => _onProgressChanged = _ => _needSort = true;

    public IReadOnlyList<UIGoalItemBase> Items => _items;

    public UIGoalItemBase? Add(IGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        if (itemTemplate == null)
            return null;
        var row = SceneObject.Instantiate(itemTemplate, itemsRoot ?? SceneObject.EnsureRectTransform());
        row.SceneObject.SetActive(true);
        row.container = this;
        row.SetGoal(goal);
        _items.Add(row);
        goal.OnProgressChangedEvent += _onProgressChanged;
        _needSort = true;
        return row;
    }

    public void Remove(UIGoalItemBase? row)
    {
        if (row == null || !_items.Remove(row))
            return;
        var goal = row.GetGoal();
        if (goal != null)
            goal.OnProgressChangedEvent -= _onProgressChanged;
        row.SetGoal(null);
        if (!row.IsDestroyed)
            SceneObject.Destroy(row.SceneObject);
    }

    public void Clear()
    {
        foreach (var row in _items)
        {
            var goal = row.GetGoal();
            if (goal != null)
                goal.OnProgressChangedEvent -= _onProgressChanged;
            row.SetGoal(null);
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.SceneObject);
        }
        _items.Clear();
        _needSort = false;
        // Back to the start of the list: the left end of a row, the top of a column.
        if (scrollRect != null)
            scrollRect.NormalizedPosition = new System.Numerics.Vector2(0f, 1f);
    }

    /// <summary>Fuller goals first; equal ones keep their order. The rows keep their places among other children of the root.</summary>
    public void SortByProgress()
    {
        var first = int.MaxValue;
        foreach (var row in _items)
            first = Math.Min(first, row.Transform.GetSiblingIndex());
        ListSort.StableSort(_items, ByProgress);
        for (var i = 0; i < _items.Count; i++)
            _items[i].Transform.SetSiblingIndex(first + i);
    }

    protected override void Awake() => itemTemplate?.SceneObject.SetActive(false);

    protected override void LateUpdate()
    {
        if (!_needSort)
            return;
        _needSort = false;
        SortByProgress();
    }

    protected override void OnDestroy() => Clear();

    private static int CompareProgress(UIGoalItemBase a, UIGoalItemBase b)
    {
        var x = a.GetGoal()?.GetProgress().To01() ?? 0f;
        var y = b.GetGoal()?.GetProgress().To01() ?? 0f;
        return y.CompareTo(x);
    }
}
