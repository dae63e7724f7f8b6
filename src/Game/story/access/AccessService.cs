using Fabulor;
using Platform.IO;
using Platform.Logging;

namespace Services;

/// <summary>
/// Access flags of content ids (the player may see and buy the item), for the whole installation: kept in the
/// global state shared by all save slots and cleared only by a new game. Ids compare ordinally ignoring case; an
/// absent id has no access, a revoked one is kept as false. <see cref="OnItemUpdatedEvent"/> is raised
/// synchronously inside each change and a handler's exception reaches the caller. Saves are requested by the
/// listeners of the event, not here. Main thread only.
/// </summary>
[InitializeAtRuntime(0)]
public class AccessService : IStatefulService<GlobalStateMap>
{
    private readonly AccessMap _accessMap = new();

    public event Action<AccessItemUpdatedArgs>? OnItemUpdatedEvent;

    public Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>Access is global: a reset of the story keeps it.</summary>
    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }

    public bool IsAccess(string itemId)
    {
        if (string.IsNullOrEmpty(itemId))
            throw new ArgumentNullException(nameof(itemId), "Can't get access status of item with empty ID.");
        return _accessMap.TryGetValue(itemId, out var access) && access;
    }

    public void SetAccess(string itemId) => SetAccess(itemId, true);

    public void ClearAccess(string itemId) => SetAccess(itemId, false);

    public void SetAccess(string itemId, bool access)
    {
        if (string.IsNullOrEmpty(itemId))
            throw new ArgumentNullException(nameof(itemId), "Can't set access status of item with empty ID.");
        var known = _accessMap.TryGetValue(itemId, out var current);
        if (known && current == access)
            return;
        _accessMap.Set(itemId, access);
        if (access)
            Logger.Log(itemId + " - Access granted");
        OnItemUpdatedEvent?.Invoke(new AccessItemUpdatedArgs(itemId, access));
    }

    /// <summary>Stores access without log or event (for repairs of old saves).</summary>
    public void SetAccessInternal(string itemId)
    {
        if (string.IsNullOrEmpty(itemId))
            throw new ArgumentNullException(nameof(itemId), "Can't set access status of item with empty ID.");
        _accessMap.Set(itemId, true);
    }

    /// <summary>Forgets every flag without events.</summary>
    public void Clear() => _accessMap.Clear();

    public void SaveServiceState(GlobalStateMap stateMap) =>
        stateMap.SetState(new GlobalState { accessMap = new AccessMap(_accessMap) });

    /// <summary>
    /// Writes every saved pair over the flags in memory (flags the record lacks stay) without events. A record that
    /// cannot be read is logged and changes nothing.
    /// </summary>
    public Task LoadServiceStateAsync(GlobalStateMap stateMap)
    {
        GlobalState? state;
        try
        {
            state = stateMap.GetState<GlobalState>();
        }
        catch (JsonUtilityException e)
        {
            Logger.Error($"AccessService: the saved access flags cannot be read and are ignored: {e.Message}");
            return Task.CompletedTask;
        }
        if (state?.accessMap == null)
            return Task.CompletedTask;
        foreach (var (id, access) in state.accessMap.Pairs)
            _accessMap.Set(id, access);
        return Task.CompletedTask;
    }

    /// <summary>Number of ids stored, granted or revoked.</summary>
    internal int Count => _accessMap.Count;

    /// <summary>The saved record in the global state map: {"accessMap":{"keys":[..],"values":[..]}}.</summary>
    [Serializable]
    public sealed class GlobalState
    {
        public AccessMap accessMap = new();
    }

    /// <summary>
    /// A map from item id to access, ids compared ordinally ignoring case (the first spelling stored is kept). Written
    /// as the parallel arrays "keys" and "values" in the order the ids were first stored; reading pairs them up to the
    /// shorter array and skips empty ids.
    /// </summary>
    [Serializable]
    public sealed class AccessMap : ISerializationCallbackReceiver
    {
        [SerializeField] private List<string> keys = new();
        [SerializeField] private List<bool> values = new();
        [NonSerialized] private Dictionary<string, bool> _map = new(StringComparer.OrdinalIgnoreCase);

        public AccessMap()
        {
        }

        /// <summary>A copy of <paramref name="other"/>.</summary>
        public AccessMap(AccessMap other)
        {
            ArgumentNullException.ThrowIfNull(other);
            foreach (var (id, access) in other.Pairs)
                Set(id, access);
        }

        public int Count => _map.Count;

        /// <summary>The pairs in the order the ids were first stored.</summary>
        public IEnumerable<KeyValuePair<string, bool>> Pairs => _map;

        public bool TryGetValue(string id, out bool access) => _map.TryGetValue(id, out access);

        public bool ContainsKey(string id) => _map.ContainsKey(id);

        public void Set(string id, bool access) => _map[id] = access;

        public void Clear() => _map.Clear();

        void ISerializationCallbackReceiver.OnBeforeSerialize()
        {
            keys = new List<string>(_map.Count);
            values = new List<bool>(_map.Count);
            foreach (var (id, access) in _map)
            {
                keys.Add(id);
                values.Add(access);
            }
        }

        void ISerializationCallbackReceiver.OnAfterDeserialize()
        {
            _map = new Dictionary<string, bool>(StringComparer.OrdinalIgnoreCase);
            keys ??= new List<string>();
            values ??= new List<bool>();
            if (keys.Count != values.Count)
                Logger.Warning($"AccessService: saved access flags hold {keys.Count} ids and {values.Count} values; only complete pairs are read.");
            var count = Math.Min(keys.Count, values.Count);
            for (var i = 0; i < count; i++)
            {
                if (!string.IsNullOrEmpty(keys[i]))
                    _map[keys[i]] = values[i];
            }
        }
    }
}
