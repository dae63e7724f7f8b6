namespace Common;

/// <summary>
/// Named objects that the game hands to story scripts (the rewards just granted, say); a script reads them through
/// the expression functions that know their kind. Setting null removes the name. Main thread only.
/// </summary>
public static class CommonScriptFunctions
{
    private static readonly Dictionary<string, object> _objects = new(StringComparer.Ordinal);

    public static void SetObject(string name, object? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (value == null)
            _objects.Remove(name);
        else
            _objects[name] = value;
    }

    public static object? GetObject(string? name) =>
        !string.IsNullOrEmpty(name) && _objects.TryGetValue(name, out var value) ? value : null;

    public static void Clear() => _objects.Clear();
}
