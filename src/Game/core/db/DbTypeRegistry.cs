namespace DB;

/// <summary>
/// The classes that database files may name: the assets ("$type" of a file) and the concrete kinds of polymorphic
/// fields. Names are the classes' short names. Only classes listed here can be made from content: a name is never
/// resolved by loading a type, so a file cannot make the game build an arbitrary type. Each subsystem adds its own
/// classes; the start-up code builds the game's registry from all of them.
/// </summary>
public sealed class DbTypeRegistry
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _byType = new();

    public DbTypeRegistry Add<T>()
        where T : class, new() => Add(typeof(T).Name, typeof(T));

    /// <summary>Adds a concrete class with a public parameterless constructor under a name not yet used.</summary>
    public DbTypeRegistry Add(string name, Type type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters || type.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"{type.FullName} cannot be made from content: it must be a concrete class with a public parameterless constructor.", nameof(type));
        if (_byName.TryGetValue(name, out var other))
            throw new ArgumentException($"The database name '{name}' is already used by {other.FullName}.", nameof(name));
        if (_byType.ContainsKey(type))
            throw new ArgumentException($"{type.FullName} is already registered as '{_byType[type]}'.", nameof(type));
        _byName.Add(name, type);
        _byType.Add(type, name);
        return this;
    }

    /// <summary>The class registered under the name, or null.</summary>
    public Type? Find(string? name) =>
        !string.IsNullOrEmpty(name) && _byName.TryGetValue(name, out var type) ? type : null;

    /// <summary>The name of a registered class, or null.</summary>
    public string? NameOf(Type type) => _byType.TryGetValue(type, out var name) ? name : null;
}
