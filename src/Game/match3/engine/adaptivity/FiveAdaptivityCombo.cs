namespace Adaptivity;

/// <summary>A line of 5 one swap away; the side chip comes in at an inner cell, never at the ends.</summary>
public sealed class FiveAdaptivityCombo(float probability) : MoveAdaptivityCombo(5, probability)
{
    protected override ComboObject? SearchSides(
        int sx, int sy, int rx, int ry,
        GridMapFallElements[,] gridFallingMap, GridMapChipColor[,] gridColorMap, GridMapChipColor[,] gridGeneratedColorMap,
        int gridWidth, int gridHeight) =>
        SearchInner(sx, sy, rx, ry, gridFallingMap, gridColorMap, gridGeneratedColorMap, gridWidth, gridHeight);
}
