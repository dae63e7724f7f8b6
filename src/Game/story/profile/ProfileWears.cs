using Common;
using DB;
using Platform.IO;
using Platform.Logging;

namespace Services;

/// <summary>
/// The outfits the player owns with their arrival numbers. Saved as {"_wearInfos": [{"id": .., "sort": n}]}; a
/// repeated id in a saved list is an error of that record (<see cref="FormatException"/>), for the loader to report.
/// </summary>
[Serializable]
public sealed class ProfileWears : IProfileWears, ISerializationCallbackReceiver
{
    [SerializeField] private Info[]? _wearInfos = [];
    [NonSerialized] private List<string> _ordered = new();
    [NonSerialized] private Dictionary<string, int> _sortNumById = new(StringComparer.Ordinal);
    [NonSerialized] private GlobalEventsService? _events;
    [NonSerialized] private ProfileChangeCounters? _counters;

    public event Action<string>? OnWearAccessEvent;

    public event Action<string>? OnWearUnlockEvent;

    public event Action? OnWearAddedEvent;

    public void Initialize(GlobalEventsService? events, ProfileChangeCounters? counters)
    {
        _events = events;
        _counters = counters;
        if (_events == null)
            return;
        _events.OnWearAccessEvent += OnAccess;
        _events.OnWearUnlockedEvent += OnUnlocked;
    }

    public void Destroy()
    {
        if (_events == null)
            return;
        _events.OnWearAccessEvent -= OnAccess;
        _events.OnWearUnlockedEvent -= OnUnlocked;
        _events = null;
    }

    public int GetSortNum(string? wearId) =>
        !string.IsNullOrEmpty(wearId) && _sortNumById.TryGetValue(wearId, out var sort) ? sort : -1;

    public int Count => _ordered.Count;

    public void ClearChangeCounters(string? girlId)
    {
        var counter = _counters?.GetWears();
        if (counter == null || counter.Count == 0 || string.IsNullOrEmpty(girlId))
            return;
        var girl = GirlsDb.Instance?.GetItem(girlId);
        if (girl == null)
            return;
        foreach (var wear in girl.wears)
            counter.Remove(wear);
    }

    public bool AddWear(string? id)
    {
        if (string.IsNullOrEmpty(id) || _sortNumById.ContainsKey(id))
            return false;
        _sortNumById.Add(id, _ordered.Count);
        _ordered.Add(id);
        return true;
    }

    public static bool IsAllowWearAccess(WearsDbItem? wear)
    {
        if (wear == null || string.IsNullOrEmpty(wear.actorId))
            return false;
        var girl = GirlsDb.Instance?.GetItem(wear.actorId);
        return girl != null && Array.IndexOf(girl.wears, wear.Id) >= 0;
    }

    /// <summary>Rebuilds the owned list from the wears table: every outfit unlocked or with access, in table order.</summary>
    public void RefillByUnlocks(Profile profile)
    {
        Clear();
        var table = WearsDb.Instance;
        if (table == null)
            return;
        foreach (var row in table.GetAllItems())
        {
            var status = profile.GetContentStatus(row.Id);
            if (status is EContentStatus.Unlocked or EContentStatus.LockedAccess)
                AddWear(row.Id);
        }
    }

    /// <summary>Drops owned ids the wears table no longer has (an error naming <paramref name="source"/>); the others keep their order.</summary>
    public void DropUnknown(WearsDb? table, string source)
    {
        if (table == null)
            return;
        var kept = new List<string>(_ordered.Count);
        foreach (var id in _ordered)
        {
            if (table.Contains(id))
                kept.Add(id);
            else
                Logger.Error($"{source}: the profile's outfit '{id}' is not in the wears table and is dropped.");
        }
        if (kept.Count == _ordered.Count)
            return;
        _ordered.Clear();
        _sortNumById.Clear();
        foreach (var id in kept)
            AddWear(id);
    }

    public void Clear()
    {
        _wearInfos = null;
        _ordered.Clear();
        _sortNumById.Clear();
    }

    private void OnAccess(WearsDbItem wear)
    {
        if (!IsAllowWearAccess(wear))
            return;
        var added = AddWear(wear.Id);
        _counters?.Add(ProfileChangeCounters.WearsId, wear.Id);
        CommonUtils.SafeCall(OnWearAccessEvent, wear.Id ?? string.Empty);
        if (added)
            CommonUtils.SafeCall(OnWearAddedEvent);
        if (Profile.TryUnlock(wear.Id))
            Logger.Log(wear.Id + " - Unlocked by access granted");
        Helpers.CommonService?.NeedSaveGame();
    }

    private void OnUnlocked(WearsDbItem wear)
    {
        if (!IsAllowWearAccess(wear))
            return;
        var added = AddWear(wear.Id);
        _counters?.Add(ProfileChangeCounters.WearsId, wear.Id);
        CommonUtils.SafeCall(OnWearUnlockEvent, wear.Id ?? string.Empty);
        if (added)
            CommonUtils.SafeCall(OnWearAddedEvent);
        Helpers.CommonService?.NeedSaveGame();
    }

    void ISerializationCallbackReceiver.OnBeforeSerialize()
    {
        var infos = new Info[_ordered.Count];
        for (var i = 0; i < infos.Length; i++)
            infos[i] = new Info { id = _ordered[i], sort = _sortNumById[_ordered[i]] };
        _wearInfos = infos;
    }

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        _ordered ??= new List<string>();
        _sortNumById ??= new Dictionary<string, int>(StringComparer.Ordinal);
        if (_wearInfos == null)
            return;
        _ordered.Clear();
        _sortNumById.Clear();
        var infos = new List<Info>(_wearInfos.Length);
        foreach (var info in _wearInfos)
        {
            if (info == null || string.IsNullOrEmpty(info.id))
                continue;
            infos.Add(info);
        }
        infos.Sort(static (a, b) => a.sort.CompareTo(b.sort));
        foreach (var info in infos)
        {
            if (!AddWear(info.id))
                throw new FormatException($"the outfit '{info.id}' is listed twice");
        }
    }

    [Serializable]
    public sealed class Info
    {
        public string id = string.Empty;
        public int sort;
    }
}
