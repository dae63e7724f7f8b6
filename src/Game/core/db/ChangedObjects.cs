namespace DB;

/// <summary>A counted set of changed objects for content tools; the game does not use it.</summary>
public sealed class ChangedObjects
{
    private readonly Dictionary<object, int> _objects = new(ReferenceEqualityComparer.Instance);

    public void Add(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        _objects[obj] = _objects.TryGetValue(obj, out var count) ? count + 1 : 1;
    }

    /// <summary>Lowers the count; the object leaves the set when its count was 1 or less.</summary>
    public void Remove(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!_objects.TryGetValue(obj, out var count))
            return;
        if (count <= 1)
            _objects.Remove(obj);
        else
            _objects[obj] = count - 1;
    }

    public List<object> GetChanged() => new(_objects.Keys);

    public void Clear() => _objects.Clear();
}
