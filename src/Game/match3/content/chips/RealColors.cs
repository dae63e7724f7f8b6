/*
 * Turns a chip's ItemColor into the paint drawn on screen and into the numbered RealItemColor,
 * through two fixed tables. Both lookups ask IsPhysicalColor first and then their table, so a new
 * colour needs an entry in each table or it falls to the default.
 */
using Platform.Rendering;

/// <summary>The colour shown on screen for each physical chip colour; white for anything else.</summary>
public static class RealColors
{
    private static readonly Dictionary<ItemColor, Color> _colors = new()
    {
        [ItemColor.Red] = new Color(0.85f, 0.11f, 0f, 1f),
        [ItemColor.Green] = new Color(0.59f, 0.9f, 0.09f, 1f),
        [ItemColor.Blue] = new Color(0.04f, 0.41f, 0.99f, 1f),
        [ItemColor.Yellow] = new Color(1f, 0.84f, 0f, 1f),
        [ItemColor.Purple] = new Color(0.332f, 0f, 0.668f, 1f),
        [ItemColor.Orange] = new Color(1f, 0.39f, 0f, 1f),
        [ItemColor.Pink] = new Color(1f, 0.75f, 0.8f, 1f),
    };

    private static readonly Dictionary<ItemColor, RealItemColor> _colorsToRealColors = new()
    {
        [ItemColor.Red] = RealItemColor.Red,
        [ItemColor.Green] = RealItemColor.Green,
        [ItemColor.Blue] = RealItemColor.Blue,
        [ItemColor.Yellow] = RealItemColor.Yellow,
        [ItemColor.Purple] = RealItemColor.Purple,
        [ItemColor.Orange] = RealItemColor.Orange,
        [ItemColor.Pink] = RealItemColor.Pink,
    };

    /// <summary>
    /// Universal has no entry in the table, so it comes out white.
    /// </summary>
    public static Color Get(ItemColor color) =>
        ItemColorUtils.IsPhysicalColor(color) && _colors.TryGetValue(color, out var paint) ? paint : Color.White;

    /// <summary>
    /// The fallback here is Red, so a result of Red can also mean that the colour had no
    /// counterpart.
    /// </summary>
    public static RealItemColor GetRealColor(ItemColor color) =>
        ItemColorUtils.IsPhysicalColor(color) && _colorsToRealColors.TryGetValue(color, out var real) ? real : RealItemColor.Red;

    /// <summary>
    /// The numbers are written out, so reordering the names leaves the values unchanged.
    /// </summary>
    public enum RealItemColor
    {
        Red = 0,
        Green = 1,
        Blue = 2,
        Yellow = 3,
        Purple = 4,
        Orange = 5,
        Pink = 6,
    }
}
