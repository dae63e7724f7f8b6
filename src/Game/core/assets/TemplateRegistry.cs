using Platform;

namespace Common;

/// <summary>
/// Scene-object templates by address, for loaders that instantiate by address. Each name has a factory that makes
/// the template (usually with <see cref="SceneObject.CreateTemplate"/>); it runs once, at the first use, and the
/// template is kept. Copies are made with <see cref="SceneObject.Instantiate(SceneObject, Transform?, bool)"/>.
/// Addresses without a template are ordinary assets of the content folder.
/// </summary>
public static class TemplateRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the template factory of <paramref name="address"/>.</summary>
    public static void Register(string address, Func<SceneObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        ArgumentNullException.ThrowIfNull(factory);
        lock (Gate)
            Entries[address] = new Entry(factory);
    }

    public static bool Unregister(string address)
    {
        lock (Gate)
            return Entries.Remove(address);
    }

    public static bool Contains(string? address)
    {
        if (string.IsNullOrEmpty(address))
            return false;
        lock (Gate)
            return Entries.ContainsKey(address);
    }

    /// <summary>The template of <paramref name="address"/>, made at the first call; false when none is registered or it was destroyed.</summary>
    public static bool TryGetTemplate(string? address, out SceneObject template)
    {
        template = null!;
        if (string.IsNullOrEmpty(address))
            return false;
        Entry? entry;
        lock (Gate)
        {
            if (!Entries.TryGetValue(address, out entry))
                return false;
        }
        lock (entry)
        {
            if (!EngineObject.IsAlive(entry.Template))
                entry.Template = entry.Factory();
            template = entry.Template!;
        }
        return EngineObject.IsAlive(template);
    }

    private sealed class Entry(Func<SceneObject> factory)
    {
        public Func<SceneObject> Factory { get; } = factory;

        public SceneObject? Template { get; set; }
    }
}
