using System.Reflection;
using Platform.Logging;

namespace Fabulor;

/// <summary>
/// The concrete <typeparamref name="TBase"/> types a manager may make, found by the full name its metadata gives;
/// each is made with a constructor (string id, <typeparamref name="TMetadata"/> metadata).
/// </summary>
internal sealed class ImplementationTypes<TBase, TMetadata>
    where TBase : class
    where TMetadata : class
{
    private readonly List<Type> _types;

    public ImplementationTypes(params Type[] initial) => _types = new List<Type>(initial);

    public IReadOnlyList<Type> All => _types;

    /// <summary>Throws for a type that is no concrete <typeparamref name="TBase"/>; adding one twice keeps it once.</summary>
    public void Add(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(TBase).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete {typeof(TBase).Name} type.", nameof(type));
        if (!_types.Contains(type))
            _types.Add(type);
    }

    public Type? Find(string? fullName)
    {
        foreach (var type in _types)
        {
            if (string.Equals(type.FullName, fullName, StringComparison.Ordinal))
                return type;
        }
        return null;
    }

    /// <summary>
    /// Makes <paramref name="id"/> of the type <paramref name="implementation"/> names; an unknown type or a failing
    /// constructor is an error naming <paramref name="owner"/> and the <paramref name="kind"/> made, and answers null.
    /// </summary>
    public TBase? Create(string? implementation, string id, TMetadata metadata, string owner, string kind)
    {
        var type = Find(implementation);
        if (type == null)
        {
            Logger.Error($"`{implementation}` {kind} implementation type for {owner} is not found.");
            return null;
        }
        try
        {
            return (TBase)Activator.CreateInstance(type, id, metadata)!;
        }
        catch (TargetInvocationException e)
        {
            Logger.Error($"{owner}: making {kind} '{id}' of {type.FullName} failed: {(e.InnerException ?? e).Message}");
            return null;
        }
        catch (MissingMethodException)
        {
            Logger.Error($"{owner}: {type.FullName} has no constructor (string id, {typeof(TMetadata).Name} metadata).");
            return null;
        }
    }
}
