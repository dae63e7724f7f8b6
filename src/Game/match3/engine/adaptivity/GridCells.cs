using Kestrun.GameCore;

namespace Adaptivity;

/// <summary>
/// One coordinate object per cell of a board and the one-cell border around it, so that a planner or a finder can
/// hand out cells without making new ones on every plan. Holders must not change the cells they are given.
/// </summary>
internal sealed class GridCells
{
    private int2[,] _cells = new int2[0, 0];

    /// <summary>Makes sure the table covers a board of the size, with its one-cell border.</summary>
    public void Cover(int width, int height)
    {
        if (_cells.GetLength(0) >= width + 2 && _cells.GetLength(1) >= height + 2)
            return;
        var w = Math.Max(width + 2, _cells.GetLength(0));
        var h = Math.Max(height + 2, _cells.GetLength(1));
        var cells = new int2[w, h];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
                cells[x, y] = new int2(x - 1, y - 1);
        }
        _cells = cells;
    }

    public int2 At(int x, int y)
    {
        var i = x + 1;
        var j = y + 1;
        if (i >= 0 && j >= 0 && i < _cells.GetLength(0) && j < _cells.GetLength(1))
            return _cells[i, j];
        return new int2(x, y);
    }
}
