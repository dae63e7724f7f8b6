using Fabulor;

namespace Common;

/// <summary>
/// One service type found at start-up: the type, its priority, the parameter types of the constructor it is created
/// through, and the type it replaces (null when none). Equal when all four parts are equal.
/// </summary>
public sealed class ServiceDiscoveryEntry : IEquatable<ServiceDiscoveryEntry>
{
    public ServiceDiscoveryEntry(Type type, int priority, IReadOnlyList<Type> ctorArgs, Type? overrideType)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(ctorArgs);
        Type = type;
        Priority = priority;
        CtorArgs = ctorArgs;
        OverrideType = overrideType;
    }

    public Type Type { get; }

    public int Priority { get; }

    public IReadOnlyList<Type> CtorArgs { get; }

    public Type? OverrideType { get; }

    /// <summary>The entry of a marked type: its public constructor with the most parameters is the one used.</summary>
    public static ServiceDiscoveryEntry FromMark(Type type, InitializeAtRuntimeAttribute mark)
    {
        ArgumentNullException.ThrowIfNull(mark);
        var ctor = ServiceDiscovery.FindConstructor(type);
        var args = ctor == null ? Array.Empty<Type>() : Array.ConvertAll(ctor.GetParameters(), p => p.ParameterType);
        return new ServiceDiscoveryEntry(type, mark.Priority, args, mark.OverrideType);
    }

    public bool Equals(ServiceDiscoveryEntry? other) =>
        other != null && Type == other.Type && Priority == other.Priority && OverrideType == other.OverrideType
        && CtorArgs.SequenceEqual(other.CtorArgs);

    public override bool Equals(object? obj) => Equals(obj as ServiceDiscoveryEntry);

    public override int GetHashCode() => HashCode.Combine(Type, Priority, OverrideType, CtorArgs.Count);

    public override string ToString() => $"{Type.Name} ({Priority})";
}
