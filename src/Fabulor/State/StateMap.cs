using Platform.IO;

namespace Fabulor;

/// <summary>
/// Records of services, stored as JSON text under their type's full name (and an optional instance id).
/// <see cref="SetState{T}"/> takes a snapshot: later changes to the object do not reach the map until set again.
/// <see cref="GetState{T}"/> answers a new object read from the text, or null when the map holds none.
/// </summary>
[Serializable]
public abstract class StateMap
{
    private readonly Dictionary<string, string> _records = new(StringComparer.Ordinal);

    public void SetState<T>(T record, string? instanceId = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        _records[KeyOf(typeof(T), instanceId)] = JsonUtility.ToJson(record);
    }

    public T? GetState<T>(string? instanceId = null) where T : class =>
        _records.TryGetValue(KeyOf(typeof(T), instanceId), out var json) ? JsonUtility.FromJson<T>(json) : null;

    public bool HasState<T>(string? instanceId = null) => _records.ContainsKey(KeyOf(typeof(T), instanceId));

    public bool RemoveState<T>(string? instanceId = null) => _records.Remove(KeyOf(typeof(T), instanceId));

    /// <summary>The stored records by key (type full name, then "#" and the instance id when one was given).</summary>
    public IReadOnlyDictionary<string, string> Records => _records;

    /// <summary>Replaces the records with stored ones (used by the slot readers).</summary>
    public void LoadRecords(IEnumerable<KeyValuePair<string, string>> records)
    {
        _records.Clear();
        foreach (var (key, value) in records)
            _records[key] = value;
    }

    public void Clear() => _records.Clear();

    public static string KeyOf(Type type, string? instanceId) =>
        string.IsNullOrEmpty(instanceId) ? type.FullName ?? type.Name : $"{type.FullName}#{instanceId}";
}
