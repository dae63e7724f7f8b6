namespace Platform;

/// <summary>Maps objects and components of a template tree to their copies while an instantiation runs.</summary>
public sealed class InstantiateContext
{
    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject source, EngineObject copy) => _map[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it belongs to the tree being copied, else the source itself.</summary>
    public T Remap<T>(T source) where T : EngineObject =>
        _map.TryGetValue(source, out var copy) ? (T)copy : source;

    internal object? RemapObject(EngineObject source) =>
        _map.TryGetValue(source, out var copy) ? copy : source;
}
