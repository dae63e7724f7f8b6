using Common;
using Kestrun.GameCore;

namespace Adaptivity;

public sealed partial class Adaptivity
{
    private const int MaxDraws = 20;

    // Pairs of cells around a planned cell (dx1, dy1, dx2, dy2): the same colour in both would make a match, or a
    // match one swap away, with a chip of that colour in the cell.
    private static readonly sbyte[] Pairs =
    [
        -1, 0, -2, 0, -1, 1, -2, 0, -1, -1, -2, 0, 1, 0, -1, 1, 1, 0, -1, -1,
        -1, 1, -1, -1, -1, 1, -1, 2, -1, -1, -1, -2, -2, 0, -3, 0, 1, 0, -2, 0,
        -1, 0, -2, -1, -1, 0, -2, 1, -1, 0, -3, 0, -1, 1, -2, 1, -1, -1, -2, -1,
        1, 0, 2, 0, 1, 1, 2, 0, 1, -1, 2, 0, -1, 0, 1, 1, -1, 0, 1, -1,
        1, 1, 1, -1, 1, 1, 1, 2, 1, -1, 1, -2, 2, 0, 3, 0, -1, 0, 2, 0,
        1, 0, 2, -1, 1, 0, 2, 1, 1, 0, 3, 0, 1, 1, 2, 1, 1, -1, 2, -1,
        0, -1, 0, -2, 1, -1, 0, -2, -1, -1, 0, -2, 0, 1, 1, -1, 0, 1, -1, -1,
        1, -1, -1, -1, -1, -1, -2, -1, 1, -1, 2, -1, 0, -2, 0, -3, 0, 1, 0, -2,
        1, -2, 0, -1, -1, -2, 0, -1, 0, -1, 0, -3, 1, -1, 1, -2, -1, -1, -1, -2,
        -1, 1, 0, -1,
    ];

    // Pairs that with the cell are a finished line: the cell at either end or in the middle, across and upright.
    private static readonly sbyte[] LinePairs =
    [
        -1, 0, -2, 0, 1, 0, 2, 0, -1, 0, 1, 0,
        0, -1, 0, -2, 0, 1, 0, 2, 0, -1, 0, 1,
    ];

    // The three other cells of each 2 x 2 square that holds the cell.
    private static readonly sbyte[] SquareCells =
    [
        1, 0, 0, 1, 1, 1, -1, 0, 0, 1, -1, 1, -1, 0, 0, -1, -1, -1, 1, 0, 0, -1, 1, -1,
    ];

    private readonly List<GridMapChipColor> _forbidden = [];
    private readonly List<GridMapChipColor> _finished = [];

    internal static int PairCount => Pairs.Length / 4;

    /// <summary>
    /// Colours every cell still waiting for a colour, column by column from the bottom, so that it makes no match
    /// and, where enough colours are left, no match one swap away. A colour that would finish a line (or a square,
    /// when squares count) is never given while another colour of the session would not.
    /// </summary>
    public void GenerateFalling2()
    {
        for (var x = 0; x < _gridWidth; x++)
        {
            for (var y = 0; y < _gridHeight; y++)
            {
                if (_generatedItems[x, y] != GridMapChipColor.Generate)
                    continue;
                _forbidden.Clear();
                for (var p = 0; p < Pairs.Length; p += 4)
                    CheckCombo(x + Pairs[p], y + Pairs[p + 1], x + Pairs[p + 2], y + Pairs[p + 3], _forbidden);
                FinishedColors(x, y);
                foreach (var c in _finished)
                    AddOnce(_forbidden, c);
                var generator = _fromGenerator[x, y];
                var color = _forbidden.Count <= 3 ? GetRandomColor(generator, _forbidden) : GenColor(x, y);
                if (_finished.Contains(color))
                    color = AnyColorBut(_finished, color);
                _generatedItems[x, y] = color;
            }
        }
    }

    /// <summary>Adds the common colour of the two cells to the list when they share a real colour.</summary>
    public void CheckCombo(int x1, int y1, int x2, int y2, List<GridMapChipColor> colorsList)
    {
        var c = GetColor(x1, y1);
        if (c is GridMapChipColor.Empty or GridMapChipColor.Generate || c != GetColor(x2, y2) || colorsList.Contains(c))
            return;
        colorsList.Add(c);
    }

    /// <summary>The colours with which the cell would finish a line or a square at once.</summary>
    private void FinishedColors(int x, int y)
    {
        _finished.Clear();
        for (var p = 0; p < LinePairs.Length; p += 4)
            CheckCombo(x + LinePairs[p], y + LinePairs[p + 1], x + LinePairs[p + 2], y + LinePairs[p + 3], _finished);
        if (!_squares)
            return;
        for (var p = 0; p < SquareCells.Length; p += 6)
        {
            var c = GetColor(x + SquareCells[p], y + SquareCells[p + 1]);
            if (c is GridMapChipColor.Empty or GridMapChipColor.Generate)
                continue;
            if (c == GetColor(x + SquareCells[p + 2], y + SquareCells[p + 3]) && c == GetColor(x + SquareCells[p + 4], y + SquareCells[p + 5]))
                AddOnce(_finished, c);
        }
    }

    // A colour of chance outside the list; when every colour is in it, the colour already drawn stays.
    private GridMapChipColor AnyColorBut(List<GridMapChipColor> list, GridMapChipColor drawn)
    {
        var free = 0;
        foreach (var c in _randomColorsList)
        {
            if (!list.Contains(c))
                free++;
        }
        foreach (var c in _colorTargetList)
        {
            if (!list.Contains(c) && !_randomColorsList.Contains(c))
                free++;
        }
        if (free == 0)
            return drawn;
        var pick = RandomUtils.GetRandom(0, free);
        foreach (var c in _randomColorsList)
        {
            if (!list.Contains(c) && pick-- == 0)
                return c;
        }
        foreach (var c in _colorTargetList)
        {
            if (!list.Contains(c) && !_randomColorsList.Contains(c) && pick-- == 0)
                return c;
        }
        return drawn;
    }

    /// <summary>The colour at a cell as the colouring sees it: planned first, then the board's; Empty outside.</summary>
    public GridMapChipColor GetColor(int2 slotPos) => GetColor(slotPos.x, slotPos.y);

    public GridMapChipColor GetColor(int x, int y)
    {
        if (!Inside(x, y))
            return GridMapChipColor.Empty;
        var planned = _generatedItems[x, y];
        return planned != GridMapChipColor.Empty ? planned : _gridColorMap[x, y];
    }

    /// <summary>A colour of the generator other than the three; the last of twenty draws is taken whatever it is.</summary>
    public GridMapChipColor GetRandomColor(SlotGenerator? generator, GridMapChipColor e1, GridMapChipColor e2, GridMapChipColor e3)
    {
        var color = GridMapChipColor.Empty;
        for (var i = 0; i < MaxDraws; i++)
        {
            color = Draw(generator);
            if (color != e1 && color != e2 && color != e3)
                return color;
        }
        return color;
    }

    /// <summary>A colour of the generator outside the list; the last of twenty draws is taken whatever it is.</summary>
    public GridMapChipColor GetRandomColor(SlotGenerator? generator, List<GridMapChipColor> list)
    {
        var color = GridMapChipColor.Empty;
        for (var i = 0; i < MaxDraws; i++)
        {
            color = Draw(generator);
            if (!list.Contains(color))
                return color;
        }
        return color;
    }

    // The generator's own weights; what they leave to chance is a pick among the colours no goal asks for.
    private GridMapChipColor Draw(SlotGenerator? generator)
    {
        var color = generator != null ? generator.GenerateColor() : ItemColor.Unknown;
        if (color != ItemColor.Unknown)
            return ToGrid(color);
        return _randomColorsList.Count == 0 ? GridMapChipColor.Empty : _randomColorsList[RandomUtils.GetRandom(0, _randomColorsList.Count)];
    }

    /// <summary>The fallback colour of a cell with four or more colours ruled out: unlike the cells below, left and below-left.</summary>
    public GridMapChipColor GenColor(int i, int j)
    {
        var e1 = j >= 1 ? GetColor(i, j - 1) : GridMapChipColor.Empty;
        var e2 = i >= 1 ? GetColor(i - 1, j) : GridMapChipColor.Empty;
        var e3 = i >= 1 && j >= 1 ? GetColor(i - 1, j - 1) : GridMapChipColor.Empty;
        if (j >= 1)
        {
            if ((e1 == e2 || e1 == e3) && i + 1 < _gridWidth)
                e1 = GetColor(i + 1, j - 1);
            if (e2 == e3 && i + 1 < _gridWidth)
                e2 = GetColor(i + 1, j - 1);
        }
        return GetRandomColor(_fromGenerator[i, j], e1, e2, e3);
    }

    /// <summary>Plants one combo the finder found; false when it found none, true when found (planted or not by chance).</summary>
    public bool MakeCombo(AdaptivityCombo combo, List<int2> emptyCells)
    {
        var found = combo.FindCombo(_gridFallingMap, _gridColorMap, _generatedItems, emptyCells, _gridWidth, _gridHeight);
        if (found == null)
            return false;
        if (RandomUtils.GetRandom(0f, 1f) >= combo.Probability)
            return true;
        var first = found.ComboList[0];
        var generator = _fromGenerator[first.x, first.y];
        GridMapChipColor color;
        if (found.OutElement == null)
        {
            var p0 = found.PlugElements.Count > 0 ? PlugColor(found.PlugElements[0]) : GridMapChipColor.Empty;
            var p1 = found.PlugElements.Count > 1 ? PlugColor(found.PlugElements[1]) : GridMapChipColor.Empty;
            color = GetRandomColor(generator, p0, p1, GridMapChipColor.Empty);
        }
        else
        {
            color = found.Color == GridMapChipColor.Generate
                ? GetRandomColor(generator, GridMapChipColor.Empty, GridMapChipColor.Empty, GridMapChipColor.Empty)
                : found.Color;
        }
        foreach (var cell in found.ComboList)
        {
            emptyCells.Remove(cell);
            if (_generatedItems[cell.x, cell.y] != GridMapChipColor.Empty)
                _generatedItems[cell.x, cell.y] = color;
            _gridFallingMap[cell.x, cell.y] = GridMapFallElements.Chip;
        }
        var outCell = found.OutElement;
        if (outCell != null && _generatedItems[outCell.x, outCell.y] != GridMapChipColor.Empty)
        {
            _generatedItems[outCell.x, outCell.y] = color;
            _gridFallingMap[outCell.x, outCell.y] = GridMapFallElements.Chip;
        }
        var inCell = found.InElement;
        if (inCell != null && _generatedItems[inCell.x, inCell.y] != GridMapChipColor.Empty)
            _generatedItems[inCell.x, inCell.y] = GetRandomColor(generator, color, GridMapChipColor.Empty, GridMapChipColor.Empty);
        foreach (var cell in found.PlugElements)
        {
            if (!Inside(cell.x, cell.y))
                continue;
            emptyCells.Remove(cell);
            _gridFallingMap[cell.x, cell.y] = GridMapFallElements.Chip;
        }
        return true;
    }

    // Board colour first, then the planned colour; Empty outside the grid.
    private GridMapChipColor PlugColor(int2 cell)
    {
        if (!Inside(cell.x, cell.y))
            return GridMapChipColor.Empty;
        var board = _gridColorMap[cell.x, cell.y];
        return board != GridMapChipColor.Empty ? board : _generatedItems[cell.x, cell.y];
    }
}
