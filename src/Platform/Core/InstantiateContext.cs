namespace Platform;

/// <summary>
/// Maps objects and components of a template tree to their copies while an instantiation runs; it is reused by
/// later instantiations, so it is valid only during the copy it was handed to.
/// </summary>
public sealed class InstantiateContext
{
    [ThreadStatic]
    private static InstantiateContext? _spare;

    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    // Every spawned chip and effect is an instantiation; one map per thread serves them all. An instantiation
    // started inside another (from a copy's Awake) finds none spare and gets its own.
    internal static InstantiateContext Rent()
    {
        var context = _spare ?? new InstantiateContext();
        _spare = null;
        return context;
    }

    internal static void Return(InstantiateContext context)
    {
        context._map.Clear();
        _spare = context;
    }

    internal void Add(EngineObject source, EngineObject copy) => _map[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it belongs to the tree being copied, else the source itself.</summary>
    public T Remap<T>(T source) where T : EngineObject =>
        _map.TryGetValue(source, out var copy) ? (T)copy : source;

    internal object? RemapObject(EngineObject source) =>
        _map.TryGetValue(source, out var copy) ? copy : source;
}
