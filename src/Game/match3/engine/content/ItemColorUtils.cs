/// <summary>Which colours are real, which match, and which can be painted.</summary>
public static class ItemColorUtils
{
    public static readonly ItemColor[] allColors = Enum.GetValues<ItemColor>();

    /// <summary>
    /// Static fields initialize in textual order, so this must stay below allColors, which it
    /// filters.
    /// </summary>
    public static readonly ItemColor[] physiscalColors = allColors.Where(IsPhysicalColor).ToArray();

    public static bool IsPhysicalColor(ItemColor color) => (int)color >= 0 && (int)color < 100;

    public static bool IsMatchableColor(ItemColor color) => IsPhysicalColor(color) || IsUniversalColor(color);

    public static bool IsUniversalColor(ItemColor color) => color == ItemColor.Universal;

    public static bool IsUnknown(ItemColor color) => color == ItemColor.Unknown;

    /// <summary>
    /// Unknown (100) passes here although it is not matchable; Universal (102) is the reverse.
    /// </summary>
    public static bool IsColored(ItemColor color) => IsPhysicalColor(color) || IsUnknown(color);

    /// <summary>
    /// Both must be matchable first, so Unknown with Unknown is false despite being equal, while
    /// Red with Universal is true.
    /// </summary>
    public static bool IsMatchWith(ItemColor a, ItemColor b) =>
        IsMatchableColor(a) && IsMatchableColor(b) && (a == b || IsUniversalColor(a) || IsUniversalColor(b));
}
