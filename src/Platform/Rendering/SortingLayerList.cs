namespace Platform.Rendering;

/// <summary>
/// The sorting layers of one host, drawn in their order (a higher value draws on top). Unknown names map to
/// "Default", which every list holds. Ids equal values. Immutable.
/// </summary>
public sealed class SortingLayerList
{
    public const string DefaultName = "Default";

    private readonly string[] _names;

    /// <summary>Throws <see cref="ArgumentException"/> for an empty or repeated name, or a list without "Default".</summary>
    public SortingLayerList(IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        _names = new string[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            if (string.IsNullOrWhiteSpace(name))
                throw new ArgumentException($"Sorting layer {i} has no name.", nameof(names));
            if (Array.IndexOf(_names, name, 0, i) >= 0)
                throw new ArgumentException($"Sorting layer '{name}' is listed twice.", nameof(names));
            _names[i] = name;
        }
        DefaultValue = Array.IndexOf(_names, DefaultName);
        if (DefaultValue < 0)
            throw new ArgumentException($"The sorting layers must include '{DefaultName}'.", nameof(names));
    }

    /// <summary>The list of a host that names no layers: "Default" alone.</summary>
    public static SortingLayerList Plain { get; } = new([DefaultName]);

    public IReadOnlyList<string> Names => _names;

    public int DefaultValue { get; }

    public int GetLayerValueFromName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return DefaultValue;
        for (var i = 0; i < _names.Length; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
                return i;
        }
        return DefaultValue;
    }

    public string IdToName(int id) => id >= 0 && id < _names.Length ? _names[id] : _names[DefaultValue];

    public bool Exists(string name) => Array.IndexOf(_names, name) >= 0;
}
