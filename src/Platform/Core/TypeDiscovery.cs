namespace Platform;

/// <summary>
/// Finds the concrete classes deriving from a base in one given assembly only, sorted by full name, so data can
/// never make the game build a type from another library.
/// </summary>
public static class TypeDiscovery
{
    public static IReadOnlyList<Type> Subclasses(Type baseType, System.Reflection.Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        ArgumentNullException.ThrowIfNull(assembly);
        var found = new List<Type>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters && baseType.IsAssignableFrom(type) && type != baseType)
                found.Add(type);
        }
        found.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return found;
    }
}
