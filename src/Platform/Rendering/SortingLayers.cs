namespace Platform.Rendering;

/// <summary>
/// The sorting layers of the host running on the calling thread (<see cref="GameHost.Current"/>), which the app names
/// through its host options; with no host, "Default" alone. Unknown names map to "Default". Ids equal values.
/// </summary>
public static class SortingLayers
{
    private static SortingLayerList Current => GameHost.Current?.SortingLayers ?? SortingLayerList.Plain;

    public static int DefaultValue => Current.DefaultValue;

    public static IReadOnlyList<string> All => Current.Names;

    public static int GetLayerValueFromName(string? name) => Current.GetLayerValueFromName(name);

    public static int NameToId(string? name) => Current.GetLayerValueFromName(name);

    public static string IdToName(int id) => Current.IdToName(id);

    public static bool Exists(string name) => Current.Exists(name);
}
