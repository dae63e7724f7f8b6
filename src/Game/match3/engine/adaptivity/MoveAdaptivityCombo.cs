using Common;
using Kestrun.GameCore;

namespace Adaptivity;

/// <summary>
/// The shared search of the move combos: a straight line of board chips of one colour and free planned cells that
/// is complete after one chip beside it swaps in.
/// </summary>
public abstract class MoveAdaptivityCombo : AdaptivityCombo
{
    public readonly int _lineLength;

    // Entry k pairs a line direction (up, left, down, right) with its perpendicular offset.
    public readonly int[] _sidesX = [0, -1, 0, 1];
    public readonly int[] _sidesY = [1, 0, -1, 0];
    public readonly int[] _rSidesX = [1, 0, 1, 0];
    public readonly int[] _rSidesY = [0, 1, 0, 1];
    public readonly int _sidesLength = 4;
    public readonly HashSet<int> useCells = [];

    private readonly ComboObject _combo = new();
    private readonly List<int2> _chain = [];

    protected MoveAdaptivityCombo(int lineLength, float probability)
    {
        _lineLength = lineLength;
        Probability = probability;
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
            RandomizeArrays();
            for (var k = 0; k < _sidesLength; k++)
            {
                int sx = _sidesX[k], sy = _sidesY[k], rx = _rSidesX[k], ry = _rSidesY[k];
                _chain.Clear();
                var x = start.x;
                var y = start.y;
                while (_chain.Count < _lineLength && IsFree(x, y, gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight))
                {
                    _chain.Add(Cells.At(x, y));
                    x += sx;
                    y += sy;
                }
                if (_chain.Count < _lineLength)
                    continue;
                var found = SearchSides(sx, sy, rx, ry, gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Tries the side cells the shape allows, in order; the first that fits is the answer. Unless a shape says
    /// otherwise the side chip comes in at an inner cell, never at the ends.
    /// </summary>
    protected virtual ComboObject? SearchSides(
        int sx, int sy, int rx, int ry,
        GridMapFallElements[,] gridFallingMap, GridMapChipColor[,] gridColorMap, GridMapChipColor[,] gridGeneratedColorMap,
        int gridWidth, int gridHeight) =>
        SearchInner(sx, sy, rx, ry, gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight);

    protected List<int2> Chain => _chain;

    /// <summary>The side cells beside the inner cells of the chain, each above then below (or right then left).</summary>
    protected ComboObject? SearchInner(
        int sx, int sy, int rx, int ry,
        GridMapFallElements[,] gridFallingMap, GridMapChipColor[,] gridColorMap, GridMapChipColor[,] gridGeneratedColorMap,
        int gridWidth, int gridHeight)
    {
        for (var p = 1; p <= _lineLength - 2; p++)
        {
            var c = _chain[p];
            var found = CheckCombo(Cells.At(c.x + rx, c.y + ry), p, _chain, gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight, sx, sy)
                ?? CheckCombo(Cells.At(c.x - rx, c.y - ry), p, _chain, gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight, sx, sy);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Shuffles the directions, keeping every direction with its perpendicular.</summary>
    public void RandomizeArrays()
    {
        for (var k = 0; k < _sidesLength; k++)
        {
            var t = RandomUtils.GetRandom(0, _sidesLength);
            Swap(_sidesX, k, t);
            Swap(_sidesY, k, t);
            Swap(_rSidesX, k, t);
            Swap(_rSidesY, k, t);
        }
    }

    public static void Swap(int[] array, int from, int to) => (array[from], array[to]) = (array[to], array[from]);

    /// <summary>
    /// The combo made by swapping the chip at <paramref name="sideElem"/> into the chain at <paramref name="sidePos"/>,
    /// or none when colours clash or the neighbours would already hold too much of the colour.
    /// </summary>
    public ComboObject? CheckCombo(
        int2 sideElem, int sidePos, List<int2> chain,
        GridMapFallElements[,] gridFallingMap, GridMapChipColor[,] gridColorMap, GridMapChipColor[,] gridGeneratedColorMap,
        int gridWidth, int gridHeight, int sx, int sy)
    {
        if (!IsFree(sideElem.x, sideElem.y, gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight))
            return null;
        var b = GridMapChipColor.Generate;
        for (var i = 0; i < chain.Count; i++)
        {
            var cell = i == sidePos ? sideElem : chain[i];
            var c = GetColor(cell, gridColorMap, gridGeneratedColorMap);
            if (b == GridMapChipColor.Generate)
                b = c;
            else if (c != GridMapChipColor.Generate && c != b)
                return null;
        }
        _combo.Clear();
        var first = chain[0];
        var last = chain[^1];
        if (!AddEndPlug(first.x - sx, first.y - sy, sideElem, b, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight)
            || !AddEndPlug(last.x + sx, last.y + sy, sideElem, b, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight))
            return null;
        var inCell = chain[sidePos];
        var alike = 0;
        // Bottom, left, top, right.
        for (var n = 0; n < 4; n++)
        {
            var (dx, dy) = n switch { 0 => (0, -1), 1 => (-1, 0), 2 => (0, 1), _ => (1, 0) };
            int x = inCell.x + dx, y = inCell.y + dy;
            if (!Inside(x, y, gridWidth, gridHeight))
                continue;
            _combo.PlugElements.Add(Cells.At(x, y));
            if (PlugColor(x, y, gridColorMap, gridGeneratedColorMap) == b)
                alike++;
        }
        if (alike > 2)
            return null;
        _combo.ComboList.AddRange(chain);
        _combo.InElement = inCell;
        _combo.OutElement = sideElem;
        _combo.Color = b;
        return _combo;
    }

    private bool AddEndPlug(int x, int y, int2 sideElem, GridMapChipColor b,
        GridMapChipColor[,] gridColorMap, GridMapChipColor[,] gridGeneratedColorMap, int gridWidth, int gridHeight)
    {
        if (!Inside(x, y, gridWidth, gridHeight) || x == sideElem.x || y == sideElem.y)
            return true;
        if (PlugColor(x, y, gridColorMap, gridGeneratedColorMap) == b)
            return false;
        _combo.PlugElements.Add(Cells.At(x, y));
        return true;
    }

    /// <summary>Generate for a planned cell, else the board colour; the caller tests the bounds.</summary>
    public static GridMapChipColor GetColor(int2 pos, GridMapChipColor[,] gridColorMap, GridMapChipColor[,] gridGeneratedColorMap) =>
        gridGeneratedColorMap[pos.x, pos.y] != GridMapChipColor.Empty ? GridMapChipColor.Generate : gridColorMap[pos.x, pos.y];

    private static GridMapChipColor PlugColor(int x, int y, GridMapChipColor[,] gridColorMap, GridMapChipColor[,] gridGeneratedColorMap)
    {
        var planned = gridGeneratedColorMap[x, y];
        var c = planned != GridMapChipColor.Empty ? GridMapChipColor.Generate : gridColorMap[x, y];
        return c is GridMapChipColor.Empty or GridMapChipColor.Generate ? planned : c;
    }

    /// <summary>A board chip or a planned cell no earlier combo took.</summary>
    protected static bool IsFree(int x, int y,
        GridMapFallElements[,] gridFallingMap, GridMapChipColor[,] gridColorMap, GridMapChipColor[,] gridGeneratedColorMap,
        int gridWidth, int gridHeight)
    {
        if (!Inside(x, y, gridWidth, gridHeight))
            return false;
        var board = gridColorMap[x, y] != GridMapChipColor.Empty;
        var planned = gridGeneratedColorMap[x, y] != GridMapChipColor.Empty;
        if (board == planned)
            return false;
        return !planned || gridFallingMap[x, y] != GridMapFallElements.Chip;
    }

    protected static bool Inside(int x, int y, int width, int height) => x >= 0 && y >= 0 && x < width && y < height;
}
