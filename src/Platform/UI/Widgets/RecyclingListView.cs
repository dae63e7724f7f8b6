using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A vertical list (one column) or tile view (several) inside a <see cref="ScrollRect"/> where only the rows that
/// can be seen exist: rows scrolled out are switched off and handed to the next index that scrolls in, so a list of
/// a thousand items costs what a screenful costs. The owner gives <see cref="CreateRow"/> (a new row object under
/// the content) and <see cref="BindRow"/> (fills a row with the item at an index), then sets <see cref="Count"/>.
/// The content rect is sized to hold every item; rows sit top-left, <see cref="ItemSize"/> each, with
/// <see cref="Spacing"/> between; the content is expected anchored and pivoted at its top. Rows are placed late in
/// the frame, after scrolling.
/// </summary>
public class RecyclingListView : Component
{
    public ScrollRect? ScrollRect;
    public Vector2 ItemSize = new(100f, 100f);
    public Vector2 Spacing;
    public int Columns = 1;

    /// <summary>Makes one new row object; the view parents it under the scroll content.</summary>
    public Func<SceneObject>? CreateRow;

    /// <summary>Fills a row with the item at an index; called whenever a row shows another index.</summary>
    public Action<int, SceneObject>? BindRow;

    private readonly List<Shown> _shown = new();
    private readonly Stack<SceneObject> _free = new();
    private int _count;
    private int _first = -1;
    private int _last = -1;
    private bool _rebind = true;

    public int Count
    {
        get => _count;
        set
        {
            _count = Math.Max(0, value);
            _rebind = true;
        }
    }

    /// <summary>Rows that exist now, shown or waiting to be reused.</summary>
    public int RowObjectCount => _shown.Count + _free.Count;

    /// <summary>Makes every shown row bind its item again (the data changed, not the count).</summary>
    public void Refresh() => _rebind = true;

    /// <summary>The row showing <paramref name="index"/>, or null when it is not on screen.</summary>
    public SceneObject? RowAt(int index)
    {
        foreach (var shown in _shown)
        {
            if (shown.Index == index)
                return shown.Row;
        }
        return null;
    }

    /// <summary>
    /// Items from <paramref name="first"/> to <paramref name="last"/> (both included; last below first when none)
    /// that a viewport of <paramref name="viewHeight"/> scrolled down by <paramref name="scroll"/> shows.
    /// </summary>
    public static void VisibleRange(int count, int columns, float rowStep, float itemHeight, float scroll, float viewHeight, out int first, out int last)
    {
        first = 0;
        last = -1;
        if (count <= 0 || rowStep <= 0 || !float.IsFinite(scroll) || !float.IsFinite(viewHeight) || viewHeight <= 0)
            return;
        columns = Math.Max(1, columns);
        var rows = (count + columns - 1) / columns;
        scroll = Math.Max(0f, scroll);
        // A row is seen when its top is above the view's bottom and its bottom below the view's top.
        var firstRow = (int)MathF.Floor((scroll - itemHeight) / rowStep) + 1;
        var lastRow = (int)MathF.Ceiling((scroll + viewHeight) / rowStep) - 1;
        firstRow = Math.Clamp(firstRow, 0, rows - 1);
        lastRow = Math.Clamp(lastRow, 0, rows - 1);
        if (lastRow < firstRow)
            return;
        first = firstRow * columns;
        last = Math.Min(count - 1, lastRow * columns + columns - 1);
    }

    protected override void LateUpdate() => Layout();

    /// <summary>Places and binds the rows for the current scroll at once (also done late every frame).</summary>
    public void Layout()
    {
        var content = ScrollRect?.Content;
        if (content == null)
            return;
        var viewport = ScrollRect!.Viewport ?? ScrollRect.SceneObject.RectTransform;
        if (viewport == null)
            return;
        var columns = Math.Max(1, Columns);
        var step = ItemSize.Y + Spacing.Y;
        var rows = (_count + columns - 1) / columns;
        var height = rows == 0 ? 0f : rows * step - Spacing.Y;
        if (MathF.Abs(content.Rect.Height - height) > 0.01f)
            content.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        // Content pivots at its top: a positive y means scrolled down.
        VisibleRange(_count, columns, step, ItemSize.Y, content.AnchoredPosition.Y, viewport.Rect.Height, out var first, out var last);
        var rebind = _rebind;
        if (!rebind && first == _first && last == _last)
            return;
        _rebind = false;
        _first = first;
        _last = last;
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var shown = _shown[i];
            if (shown.Index >= first && shown.Index <= last && shown.Index < _count)
                continue;
            shown.Row.SetActive(false);
            _free.Push(shown.Row);
            _shown.RemoveAt(i);
        }
        for (var index = first; index <= last; index++)
        {
            var row = RowAt(index);
            var fresh = row == null;
            if (row == null)
            {
                row = TakeRow(content);
                if (row == null)
                    return;
                _shown.Add(new Shown(index, row));
            }
            Place(row, index, columns);
            if (fresh || rebind)
                BindRow?.Invoke(index, row);
        }
    }

    private SceneObject? TakeRow(RectTransform content)
    {
        if (_free.TryPop(out var row) && !row.IsDestroyed)
        {
            row.SetActive(true);
            return row;
        }
        row = CreateRow?.Invoke();
        if (row == null)
            return null;
        row.Transform.SetParent(content, false);
        row.SetActive(true);
        return row;
    }

    private void Place(SceneObject row, int index, int columns)
    {
        var rt = row.EnsureRectTransform();
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = ItemSize;
        var column = index % columns;
        var line = index / columns;
        rt.AnchoredPosition = new Vector2(column * (ItemSize.X + Spacing.X), -line * (ItemSize.Y + Spacing.Y));
    }

    private readonly record struct Shown(int Index, SceneObject Row);
}
