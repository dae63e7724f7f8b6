namespace Platform.Rendering;

/// <summary>
/// The fixed list of sorting layers, drawn in this order (a higher value draws on top). Unknown names map to
/// "Default". Ids equal values here.
/// </summary>
public static class SortingLayers
{
    private static readonly string[] Names = { "Background", "Default", "Board", "Chips", "Effects", "UI", "Overlay" };

    public const int DefaultValue = 1;

    public static IReadOnlyList<string> All => Names;

    public static int GetLayerValueFromName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return DefaultValue;
        for (var i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
                return i;
        }
        return DefaultValue;
    }

    public static int NameToId(string? name) => GetLayerValueFromName(name);

    public static string IdToName(int id) => id >= 0 && id < Names.Length ? Names[id] : Names[DefaultValue];

    public static bool Exists(string name) => Array.IndexOf(Names, name) >= 0;
}
