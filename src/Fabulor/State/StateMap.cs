using Platform.IO;

namespace Fabulor;

/// <summary>
/// Records of services, stored as JSON text under their type's full name (and an optional instance id).
/// <see cref="SetState{T}"/> takes a snapshot: later changes to the object do not reach the map until set again.
/// <see cref="GetState{T}"/> answers a new object read from the text, or null when the map holds none. A record that
/// cannot be read is remembered with the reason (<see cref="TakeUnreadable"/>), so that the state manager can take it
/// from the slot's previous generation whether or not the service let the error through.
/// </summary>
[Serializable]
public abstract class StateMap
{
    private readonly Dictionary<string, string> _records = new(StringComparer.Ordinal);

    [NonSerialized] private List<KeyValuePair<string, string>>? _unreadable;

    public void SetState<T>(T record, string? instanceId = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        _records[KeyOf(typeof(T), instanceId)] = JsonUtility.ToJson(record);
    }

    /// <summary>The record read anew; throws <see cref="JsonUtilityException"/> for one that cannot be read, after marking it.</summary>
    public T? GetState<T>(string? instanceId = null) where T : class
    {
        var key = KeyOf(typeof(T), instanceId);
        if (!_records.TryGetValue(key, out var json))
            return null;
        try
        {
            return JsonUtility.FromJson<T>(json);
        }
        catch (JsonUtilityException e)
        {
            MarkUnreadable(key, e.Message);
            throw;
        }
    }

    public bool HasState<T>(string? instanceId = null) => _records.ContainsKey(KeyOf(typeof(T), instanceId));

    public bool RemoveState<T>(string? instanceId = null) => _records.Remove(KeyOf(typeof(T), instanceId));

    /// <summary>For a record that parses but cannot be used (a reader's own checks): the service then starts afresh.</summary>
    public void MarkUnreadable<T>(string reason, string? instanceId = null) => MarkUnreadable(KeyOf(typeof(T), instanceId), reason);

    public void MarkUnreadable(string key, string reason)
    {
        ArgumentNullException.ThrowIfNull(key);
        _unreadable ??= new List<KeyValuePair<string, string>>();
        _unreadable.Add(new(key, reason ?? string.Empty));
    }

    /// <summary>True while a record marked unreadable has not been taken by <see cref="TakeUnreadable"/>.</summary>
    public bool HasUnreadable => _unreadable is { Count: > 0 };

    /// <summary>The records marked unreadable since the last call (key and reason, in marking order), then forgets them.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> TakeUnreadable()
    {
        if (_unreadable is not { Count: > 0 })
            return [];
        var taken = _unreadable.ToArray();
        _unreadable.Clear();
        return taken;
    }

    /// <summary>The stored records by key (type full name, then "#" and the instance id when one was given).</summary>
    public IReadOnlyDictionary<string, string> Records => _records;

    /// <summary>Replaces the records with stored ones (used by the slot readers).</summary>
    public void LoadRecords(IEnumerable<KeyValuePair<string, string>> records)
    {
        _records.Clear();
        _unreadable?.Clear();
        foreach (var (key, value) in records)
            _records[key] = value;
    }

    /// <summary>Puts one stored record in place of the one under <paramref name="key"/>.</summary>
    public void SetRecord(string key, string json)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(json);
        _records[key] = json;
    }

    public void Clear()
    {
        _records.Clear();
        _unreadable?.Clear();
    }

    public static string KeyOf(Type type, string? instanceId) =>
        string.IsNullOrEmpty(instanceId) ? type.FullName ?? type.Name : $"{type.FullName}#{instanceId}";
}
