using Platform;
using Platform.UI;

/// <summary>
/// Shows, hides or locks objects by comparing two values (numbers, reference values or item counts); refreshed at
/// start, when enabled and with every refresh of the item counters.
/// </summary>
public sealed class ItemMask : Component
{
    public Value A = new();
    public Value B = new();
    public ComparisonOperator mustBe;
    public bool allChild = true;
    public List<SceneObject?> targets = [];
    public ComparisonAction action;

    private Action? _refresh;

    protected override void Start()
    {
        Refresh();
        _refresh = Refresh;
        ItemCounter.refresh += _refresh;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        if (_refresh != null)
            ItemCounter.refresh = (ItemCounter.refresh - _refresh) ?? (static () => { });
    }

    public void Refresh() => AllTargets(Comparisons.Compare(GetValue(A), mustBe, GetValue(B)));

    public static int GetValue(Value value) => value.source switch
    {
        ComparisonSource.Number => value.value,
        ComparisonSource.Reference => Reference.Get(value.reference),
        ComparisonSource.Item => CurrentUser.main is { } user ? user[value.compareItemID] : 0,
        _ => 0,
    };

    public void AllTargets(bool v) => action.ApplyAll(Transform, allChild, targets, v);

    public void Action(SceneObject? go, bool v) => action.Apply(go, v);

    /// <summary>One compared value.</summary>
    [Serializable]
    public sealed class Value
    {
        public ComparisonSource source;
        public int value = 1;
        public string reference = string.Empty;
        public ItemID compareItemID;
    }
}
