namespace Platform;

/// <summary>
/// The scene's object layers by name: layer 0 is "Default"; any other name gets the next free layer (from 8 up to 31)
/// the first time it is asked for, and keeps it for the life of the process. Safe to call from any thread.
/// A mask has bit n set for layer n; <see cref="Everything"/> holds every layer.
/// </summary>
public static class LayerMask
{
    public const int Everything = -1;
    public const int DefaultLayer = 0;
    public const int MaxLayers = 32;
    private const int FirstNamedLayer = 8;

    private static readonly object Gate = new();
    private static readonly string?[] Names = CreateNames();
    private static int _next = FirstNamedLayer;

    /// <summary>The layer of <paramref name="name"/>, given out on first use; -1 for an empty name or when all layers are taken.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        lock (Gate)
        {
            for (var i = 0; i < Names.Length; i++)
            {
                if (string.Equals(Names[i], name, StringComparison.Ordinal))
                    return i;
            }
            if (_next >= MaxLayers)
                return -1;
            Names[_next] = name;
            return _next++;
        }
    }

    /// <summary>The name of a layer, or an empty text for a layer that has none.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer >= MaxLayers)
            return string.Empty;
        lock (Gate)
            return Names[layer] ?? string.Empty;
    }

    /// <summary>The mask holding the named layers; names that get no layer add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether <paramref name="mask"/> holds <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < MaxLayers && (mask & (1 << layer)) != 0;

    private static string?[] CreateNames()
    {
        var names = new string?[MaxLayers];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
