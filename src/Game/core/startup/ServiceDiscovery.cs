using System.Reflection;
using Fabulor;
using Platform.Logging;

namespace Common;

/// <summary>
/// Finds, orders and creates the story engine's services at start-up. A service type takes part when it carries
/// <see cref="InitializeAtRuntimeAttribute"/> on itself (a mark on a base class does not count). Types that another
/// marked type overrides are dropped; the rest are sorted by priority (stable: equal priorities keep the type order)
/// and then so that each comes after the services its constructor takes. A dependency cycle is only a warning.
/// Constructors may take other services, the engine behaviour and configuration objects, nothing else.
/// </summary>
public static class ServiceDiscovery
{
    public const string CycleWarning = "Cyclic dependency found while performing topological ordering of ";

    public const string BadParameterMessage =
        "Only `Configuration`, `IEngineBehaviour` and `IEngineService` with an `InitializeAtRuntimeAttribute` can be requested in an engine service constructor.";

    /// <summary>The types of the assemblies: assemblies in the order given, each one's types by full name.</summary>
    public static List<Type> ListTypes(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var result = new List<Type>();
        var seen = new HashSet<Assembly>();
        foreach (var assembly in assemblies)
        {
            if (assembly == null || !seen.Add(assembly))
                continue;
            var types = assembly.GetTypes();
            Array.Sort(types, static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
            result.AddRange(types);
        }
        return result;
    }

    /// <summary>
    /// Discovery, override removal, priority sort and dependency order in one. <paramref name="fallbackMarks"/> marks
    /// types that cannot carry the attribute themselves; a type's own mark wins.
    /// </summary>
    public static List<ServiceDiscoveryEntry> Order(IEnumerable<Type> types, IReadOnlyDictionary<Type, InitializeAtRuntimeAttribute>? fallbackMarks = null)
    {
        var entries = Discover(types, out var overridden, fallbackMarks);
        entries = RemoveOverridden(entries, overridden);
        entries = SortByPriority(entries);
        return OrderByDependencies(entries);
    }

    /// <summary>One entry per marked service type, in the order of <paramref name="types"/>; the overridden types are collected.</summary>
    public static List<ServiceDiscoveryEntry> Discover(
        IEnumerable<Type> types,
        out List<Type> overriddenTypes,
        IReadOnlyDictionary<Type, InitializeAtRuntimeAttribute>? fallbackMarks = null)
    {
        ArgumentNullException.ThrowIfNull(types);
        var entries = new List<ServiceDiscoveryEntry>();
        overriddenTypes = new List<Type>();
        foreach (var type in types)
        {
            var mark = type.GetCustomAttribute<InitializeAtRuntimeAttribute>(inherit: false);
            if (mark == null && (fallbackMarks == null || !fallbackMarks.TryGetValue(type, out mark)))
                continue;
            if (!type.IsClass || type.IsAbstract || !typeof(IEngineService).IsAssignableFrom(type))
            {
                Logger.Warning($"{type.FullName} is marked for start-up but is not a concrete engine service; skipped.");
                continue;
            }
            entries.Add(ServiceDiscoveryEntry.FromMark(type, mark));
            if (mark.OverrideType != null)
                overriddenTypes.Add(mark.OverrideType);
        }
        return entries;
    }

    /// <summary>The entries whose type is not one of <paramref name="overriddenTypes"/> (exact type equality).</summary>
    public static List<ServiceDiscoveryEntry> RemoveOverridden(IEnumerable<ServiceDiscoveryEntry> entries, IReadOnlyCollection<Type> overriddenTypes) =>
        entries.Where(e => !overriddenTypes.Contains(e.Type)).ToList();

    /// <summary>Ascending priority; stable.</summary>
    public static List<ServiceDiscoveryEntry> SortByPriority(IEnumerable<ServiceDiscoveryEntry> entries) =>
        entries.OrderBy(e => e.Priority).ToList();

    /// <summary>
    /// Depth first over the sequence: each entry is appended after its dependencies, the other entries whose type fits
    /// one of its constructor's service parameters. An entry met again while its own visit runs closes a cycle: the
    /// warning is logged, that edge is ignored and ordering goes on.
    /// </summary>
    public static List<ServiceDiscoveryEntry> OrderByDependencies(IReadOnlyList<ServiceDiscoveryEntry> entries)
    {
        var result = new List<ServiceDiscoveryEntry>(entries.Count);
        var done = new HashSet<ServiceDiscoveryEntry>(ReferenceEqualityComparer.Instance);
        var visiting = new HashSet<ServiceDiscoveryEntry>(ReferenceEqualityComparer.Instance);
        foreach (var entry in entries)
            Visit(entry, entries, result, done, visiting);
        return result;
    }

    private static void Visit(
        ServiceDiscoveryEntry entry,
        IReadOnlyList<ServiceDiscoveryEntry> all,
        List<ServiceDiscoveryEntry> result,
        HashSet<ServiceDiscoveryEntry> done,
        HashSet<ServiceDiscoveryEntry> visiting)
    {
        if (done.Contains(entry))
            return;
        if (!visiting.Add(entry))
        {
            Logger.Warning(CycleWarning + entry.Type.FullName + ".");
            return;
        }
        foreach (var parameter in entry.CtorArgs)
        {
            if (!IsServiceType(parameter))
                continue;
            foreach (var other in all)
            {
                if (!ReferenceEquals(other, entry) && parameter.IsAssignableFrom(other.Type))
                    Visit(other, all, result, done, visiting);
            }
        }
        visiting.Remove(entry);
        done.Add(entry);
        result.Add(entry);
    }

    /// <summary>
    /// Creates the services in order. A service parameter takes the first service already created that fits it; a
    /// behaviour parameter the behaviour; a configuration parameter the provider's object of that type.
    /// </summary>
    public static List<IEngineService> CreateServices(IReadOnlyList<ServiceDiscoveryEntry> entries, IConfigurationProvider provider, IEngineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(provider);
        var services = new List<IEngineService>(entries.Count);
        foreach (var entry in entries)
        {
            var ctor = FindConstructor(entry.Type)
                       ?? throw new InvalidOperationException($"{entry.Type.FullName} has no public constructor to create it at start-up.");
            var parameters = ctor.GetParameters();
            var args = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
                args[i] = ResolveArgument(entry.Type, parameters[i].ParameterType, services, provider, behaviour);
            try
            {
                services.Add((IEngineService)ctor.Invoke(args));
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
        }
        return services;
    }

    /// <summary>
    /// The constructor start-up uses: among the public ones, the one with the most parameters that start-up can all
    /// supply (services, the behaviour, configuration objects); when none qualifies, the one with the most parameters,
    /// whose creation then fails with <see cref="BadParameterMessage"/>.
    /// </summary>
    internal static ConstructorInfo? FindConstructor(Type type)
    {
        ConstructorInfo? best = null;
        ConstructorInfo? longest = null;
        foreach (var ctor in type.GetConstructors(BindingFlags.Public | BindingFlags.Instance))
        {
            var count = ctor.GetParameters().Length;
            if (longest == null || count > longest.GetParameters().Length)
                longest = ctor;
            if (ctor.GetParameters().All(p => IsInjectable(p.ParameterType)) && (best == null || count > best.GetParameters().Length))
                best = ctor;
        }
        return best ?? longest;
    }

    private static bool IsInjectable(Type type) =>
        IsServiceType(type) || typeof(IEngineBehaviour).IsAssignableFrom(type) || typeof(Configuration).IsAssignableFrom(type);

    private static bool IsServiceType(Type type) => typeof(IEngineService).IsAssignableFrom(type);

    private static object ResolveArgument(Type serviceType, Type parameter, List<IEngineService> created, IConfigurationProvider provider, IEngineBehaviour behaviour)
    {
        if (IsServiceType(parameter))
        {
            foreach (var service in created)
            {
                if (parameter.IsInstanceOfType(service))
                    return service;
            }
            throw new InvalidOperationException($"{serviceType.FullName} needs {parameter.FullName}, which is not created before it.");
        }
        if (typeof(IEngineBehaviour).IsAssignableFrom(parameter) && parameter.IsInstanceOfType(behaviour))
            return behaviour;
        if (typeof(Configuration).IsAssignableFrom(parameter))
            return provider.GetConfiguration(parameter);
        throw new InvalidOperationException(BadParameterMessage);
    }
}
