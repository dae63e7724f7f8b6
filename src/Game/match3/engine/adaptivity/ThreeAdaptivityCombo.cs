/*
 * Tries up to eight side cells around a chain of three and returns the first ComboObject that
 * CheckCombo gives, or null when none fits. SearchSides walks the chain in order, so a hit at an
 * earlier cell wins.
 */
using Kestrun.GameCore;

namespace Adaptivity;

/// <summary>A line of three one swap away: the side chip may come in at any cell, or along the line at either end.</summary>
public sealed class ThreeAdaptivityCombo(float probability) : MoveAdaptivityCombo(3, probability)
{
    protected override ComboObject? SearchSides(
        int sx, int sy, int rx, int ry,
        GridMapFallElements[,] gridFallingMap, GridMapChipColor[,] gridColorMap, GridMapChipColor[,] gridGeneratedColorMap,
        int gridWidth, int gridHeight)
    {
        var chain = Chain;
        for (var p = 0; p < 3; p++)
        {
            var c = chain[p];
            var found = CheckCombo(Cells.At(c.x + rx, c.y + ry), p, chain, gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight, sx, sy)
                ?? CheckCombo(Cells.At(c.x - rx, c.y - ry), p, chain, gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight, sx, sy);
            // The cells past the ends are tried only from the first and last chain cell. With s =
            // (1, 0) and c = (4, 2) at p = 2, the try is (5, 2).
            if (found == null && p == 0)
                found = CheckCombo(Cells.At(c.x - sx, c.y - sy), 0, chain, gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight, sx, sy);
            if (found == null && p == 2)
                found = CheckCombo(Cells.At(c.x + sx, c.y + sy), 2, chain, gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight, sx, sy);
            if (found != null)
                return found;
        }
        return null;
    }
}
