/*
 * Computes a uniform grid in the four steps that LayoutRebuilder.Rebuild runs in order: horizontal
 * input, horizontal placement, vertical input, vertical placement. The first step refreshes
 * RectChildren through the base class and the other three read that list, so it has to run first.
 * In flexible mode the row count depends on the rect's width, which is why it is worked out only
 * after the horizontal placement. The last step writes the final positions on both axes, from the
 * counts made by CountCells and the alignment offset of GetStartOffset.
 */
using System.Numerics;
using Platform.IO;

namespace Platform.UI;

/// <summary>
/// Places its children in cells of one size, filling lines along <see cref="StartAxis"/> from
/// <see cref="StartCorner"/>. The column or row count comes from <see cref="Constraint"/>, or from the room
/// available when flexible. The block of used cells is aligned inside the padding by the child alignment.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Imposed on each laid-out child; the children's own minimum and preferred sizes are not
    /// consulted.
    /// </summary>
    [SerializeField] private Vector2 _cellSize = new(100f, 100f);
    [SerializeField] private Vector2 _spacing;
    [SerializeField] private GridCorner _startCorner = GridCorner.UpperLeft;
    [SerializeField] private GridAxis _startAxis = GridAxis.Horizontal;
    [SerializeField] private GridConstraint _constraint = GridConstraint.Flexible;
    /// <summary>
    /// Read only under the two fixed constraints; flexible mode ignores it.
    /// </summary>
    [SerializeField] private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }

    public GridCorner StartCorner { get => _startCorner; set => Set(ref _startCorner, value); }

    public GridAxis StartAxis { get => _startAxis; set => Set(ref _startAxis, value); }

    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }

    /// <summary>Columns or rows when the constraint fixes them; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"GridLayoutGroup on '{Name}': the constraint count must be at least 1.");
            Set(ref _constraintCount, value);
        }
    }

    public override void CalculateLayoutInputHorizontal()
    {
        // The base call gathers RectChildren, so the count below must be read after it.
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(count, _constraintCount);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children give a root of about 3.16, so 4
                // columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        var pad = Padding.Horizontal;
        SetLayoutInputForAxis(
            pad + Span(minColumns, _cellSize.X, _spacing.X),
            pad + Span(preferredColumns, _cellSize.X, _spacing.X),
            -1, 0);
    }

    /// <summary>
    /// Minimum and preferred height are equal because the column count is settled by now, leaving
    /// one possible row count. Flexible mode divides the children by the columns that fit the
    /// current width: 7 children in 3 columns need 3 rows.
    /// </summary>
    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, FitCount(RectTransform.Rect.Width, Padding.Horizontal, _cellSize.X, _spacing.X)),
        };
        var space = Padding.Vertical + Span(rows, _cellSize.Y, _spacing.Y);
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    /// <summary>Widths are known now: cells get their width; placement waits for the vertical pass.</summary>
    public override void SetLayoutHorizontal()
    {
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // The position 0 is provisional. SetLayoutVertical writes x again, since with vertical
            // lines the column of a child depends on how many rows fit the height.
            SetChildAlongAxis(child, 0, 0f, _cellSize.X);
        }
    }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        var count = children.Count;
        if (count == 0)
            return;
        // The empty case has returned by now, so the upper limits given to Math.Clamp below are at
        // least 1.
        CountCells(count, out var cellsX, out var cellsY);
        // perLine is the capacity of a line and drives the index arithmetic, while usedX and usedY
        // measure the block to align. With 2 children and room for 5 columns, perLine is 5 but
        // usedX is 2, so the alignment centres two cells and not five.
        int perLine, usedX, usedY;
        if (_startAxis == GridAxis.Horizontal)
        {
            perLine = cellsX;
            usedX = Math.Clamp(cellsX, 1, count);
            usedY = Math.Clamp(cellsY, 1, CeilDiv(count, perLine));
        }
        else
        {
            perLine = cellsY;
            usedY = Math.Clamp(cellsY, 1, count);
            usedX = Math.Clamp(cellsX, 1, CeilDiv(count, perLine));
        }
        var strideX = _cellSize.X + _spacing.X;
        var strideY = _cellSize.Y + _spacing.Y;
        var startX = GetStartOffset(0, Span(usedX, _cellSize.X, _spacing.X));
        var startY = GetStartOffset(1, Span(usedY, _cellSize.Y, _spacing.Y));
        // Relies on the numeric values of GridCorner: odd values are the right corners, and 2 and
        // 3 are the lower ones. Renumbering the enum would break both tests.
        var mirrorX = (int)_startCorner % 2 == 1;
        var mirrorY = (int)_startCorner / 2 == 1;
        var horizontalLines = _startAxis == GridAxis.Horizontal;
        var usedPerLine = horizontalLines ? usedX : usedY;
        // With 7 children and 3 per line, the last line has index 6 / 3 = 2 and holds 7 - 2 * 3 =
        // 1 child. A single short line has as many items as usedPerLine, so it gets no extra
        // offset.
        var lastLine = (count - 1) / perLine;
        var inLastLine = count - lastLine * perLine;
        var lastLineOffset = inLastLine < usedPerLine
            ? GetLastLineOffset(inLastLine, usedPerLine, horizontalLines ? strideX : strideY)
            : 0f;

        for (var i = 0; i < count; i++)
        {
            var line = i / perLine;
            var along = (i % perLine) * (horizontalLines ? strideX : strideY);
            // Added before mirroring, so the shift points away from the start corner whichever
            // side that is.
            if (line == lastLine)
                along += lastLineOffset;
            var x = horizontalLines ? along : line * strideX;
            var y = horizontalLines ? line * strideY : along;
            // Mirrors within the used block, not the whole rect: with 3 used columns and a stride
            // of 110, offset 0 becomes 220 and 220 becomes 0.
            if (mirrorX)
                x = (usedX - 1) * strideX - x;
            if (mirrorY)
                y = (usedY - 1) * strideY - y;
            SetChildAlongAxis(children[i], 0, startX + x, _cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + y, _cellSize.Y);
        }
    }

    /// <summary>
    /// Shift along the fill direction, away from the start corner, for the items of an unfilled last line
    /// (0 keeps them packed at the start; <c>(cellsPerLine - itemsInLastLine) * stride / 2</c> centres them).
    /// </summary>
    protected virtual float GetLastLineOffset(int itemsInLastLine, int cellsPerLine, float stride) => 0f;

    private void CountCells(int count, out int cellsX, out int cellsY)
    {
        cellsX = 1;
        cellsY = 1;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = _constraintCount;
                cellsY = Math.Max(1, CeilDiv(count, cellsX));
                break;
            case GridConstraint.FixedRowCount:
                cellsY = _constraintCount;
                cellsX = Math.Max(1, CeilDiv(count, cellsY));
                break;
            default:
                // Both counts come from the rect's current size, so the height must be final too;
                // this runs only from the vertical placement.
                var size = RectTransform.Rect.Size;
                cellsX = FitCount(size.X, Padding.Horizontal, _cellSize.X, _spacing.X);
                cellsY = FitCount(size.Y, Padding.Vertical, _cellSize.Y, _spacing.Y);
                break;
        }
    }

    /// <summary>How many cells fit in <paramref name="size"/> (at least one).</summary>
    private static int FitCount(float size, float padding, float cell, float spacing)
    {
        var stride = cell + spacing;
        // Cells that do not advance would fit without limit, and a zero stride would divide by
        // zero. Callers clamp the huge count to the number of children or use it as a divisor.
        if (stride <= 0)
            return int.MaxValue;
        // n cells take n strides less one spacing, so one spacing is added back: 320 wide with
        // cells of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 keeps rounding error from
        // dropping a cell that fits exactly.
        return Math.Max(1, (int)MathF.Floor((size - padding + spacing + 0.001f) / stride));
    }

    /// <summary>
    /// Spacing lies only between cells: 3 cells of 100 with spacing 10 span 320. Zero cells span 0,
    /// not a negative spacing.
    /// </summary>
    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;

    private static int CeilDiv(int a, int b) => b <= 0 ? a : a / b + (a % b > 0 ? 1 : 0);
}
