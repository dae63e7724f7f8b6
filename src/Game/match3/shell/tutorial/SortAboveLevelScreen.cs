using Platform;
using Platform.UI;

/// <summary>
/// Keeps the tutorial canvas just above the window that shows the board: its bubble, guide and dim are drawn over
/// that window's panels (a landscape booster column beside the board), while a window opened later over the level
/// (pause, result) keeps its place above the tutorial. Without a board on screen the canvas keeps its own sorting.
/// </summary>
public sealed class SortAboveLevelScreen : Component
{
    [NonSerialized]
    private FieldArea? _area;

    [NonSerialized]
    private Canvas? _screen;

    [NonSerialized]
    private Canvas? _own;

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        _own ??= GetComponent<Canvas>();
        if (_own == null || FieldArea.Current is not { } area)
            return;
        if (!ReferenceEquals(area, _area))
            (_area, _screen) = (area, area.GetComponentInParent<Canvas>(true)?.RootCanvas);
        if (_screen == null || ReferenceEquals(_screen, _own))
            return;
        var order = _screen.EffectiveSortingOrder + 1;
        if (_own.SortingLayerName != _screen.SortingLayerName || _own.SortingOrder != order)
            (_own.SortingLayerName, _own.SortingOrder) = (_screen.SortingLayerName, order);
    }
}
