/*
 * Searches the free cells in random order for one that is a generator slot, then tries the four
 * directions from it in shuffled order. The first direction whose open run has the configured
 * length fills the single reused answer object, and the search ends there. If no start cell and
 * direction fit, the result is null.
 */
using Common;
using Kestrun.GameCore;

namespace Adaptivity;

/// <summary>
/// A ready line: a straight run of exactly <see cref="LineLength"/> free cells starting at a generator cell, which
/// matches as soon as it lands and sets a cascade going.
/// </summary>
public sealed class LineAdaptivityCombo : AdaptivityCombo
{
    public int LineLength = 3;
    /// <summary>
    /// Paired by index with _sidesY: 0 is up, 1 left, 2 down, 3 right, so both tables must keep the
    /// same order.
    /// </summary>
    public readonly int[] _sidesX = [0, -1, 0, 1];
    public readonly int[] _sidesY = [1, 0, -1, 0];
    public readonly int _sidesLength = 4;
    public readonly HashSet<int> useCells = [];

    private readonly ComboObject _combo = new();
    private readonly int[] _order = new int[4];

    public LineAdaptivityCombo(float probability, int lines)
    {
        Probability = probability;
        LineLength = lines;
    }

    public override ComboObject? FindCombo(
        GridMapFallElements[,] gridFallingMap,
        GridMapChipColor[,] gridColorMap,
        GridMapChipColor[,] gridGeneratedColorMap,
        List<int2> emptyCells,
        int gridWidth,
        int gridHeight)
    {
        useCells.Clear();
        Cells.Cover(gridWidth, gridHeight);
        var count = emptyCells.Count;
        while (useCells.Count < count)
        {
            var start = emptyCells[DrawUnused(useCells, count)];
            if (!Slot.allActive.TryGetValue(start, out var slot) || !slot.Generator)
                continue;
            ShuffleDirections();
            for (var d = 0; d < _sidesLength; d++)
            {
                int sx = _sidesX[_order[d]], sy = _sidesY[_order[d]];
                var length = 1;
                int x = start.x, y = start.y;
                // Counting may go one past LineLength so that longer runs show up: with LineLength
                // 3, a fourth open cell makes length 4 and the direction is refused. A LineLength
                // below 1 never matches, as length starts at 1.
                while (length <= LineLength && IsOpen(x + sx, y + sy, gridFallingMap, gridWidth, gridHeight))
                {
                    x += sx;
                    y += sy;
                    length++;
                }
                if (length != LineLength)
                    continue;
                _combo.Clear();
                for (var i = 0; i < length; i++)
                    _combo.ComboList.Add(Cells.At(start.x + i * sx, start.y + i * sy));
                // The plugs are the cells just before and just after the line; either may lie one
                // cell outside the board, so readers must test bounds.
                _combo.PlugElements.Add(Cells.At(start.x - sx, start.y - sy));
                _combo.PlugElements.Add(Cells.At(x + sx, y + sy));
                _combo.Color = GridMapChipColor.Empty;
                return _combo;
            }
        }
        return null;
    }

    // Every direction once, in the order they are first drawn.
    private void ShuffleDirections()
    {
        var taken = 0;
        var filled = 0;
        while (filled < _sidesLength)
        {
            var d = RandomUtils.GetRandom(0, _sidesLength);
            // Bit d of taken marks a drawn direction, so draws 2, 2, 0 store only 2, 0.
            if ((taken & (1 << d)) != 0)
                continue;
            taken |= 1 << d;
            _order[filled++] = d;
        }
    }

    /// <summary>
    /// The bounds tests must come first, since they guard the array read.
    /// </summary>
    private bool IsOpen(int x, int y, GridMapFallElements[,] gridFallingMap, int width, int height) =>
        x >= 0 && y >= 0 && x < width && y < height
        && gridFallingMap[x, y] == GridMapFallElements.Empty
        && Slot.allActive.ContainsKey(Cells.At(x, y));
}
