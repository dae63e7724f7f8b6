using Common;
using DB;
using Platform.IO;
using Platform.Logging;

namespace Services;

/// <summary>
/// The outfits the player owns with their arrival numbers. Saved as {"_wearInfos": [{"id": .., "sort": n}]}, with
/// the outfits set aside at load (the wears table did not have them) still in it; an id listed twice is owned once.
/// </summary>
[Serializable]
public sealed class ProfileWears : IProfileWears, ISerializationCallbackReceiver
{
    [SerializeField] private Info[]? _wearInfos = [];
    [NonSerialized] private OwnedIds _owned = new();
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

    public int GetSortNum(string? wearId) => _owned.PlaceOf(wearId);

    public int Count => _owned.Count;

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

    public bool AddWear(string? id) => _owned.Add(id);

    public static bool IsAllowWearAccess(WearsDbItem? wear)
    {
        if (wear == null || string.IsNullOrEmpty(wear.actorId))
            return false;
        var girl = GirlsDb.Instance?.GetItem(wear.actorId);
        return girl != null && Array.IndexOf(girl.wears, wear.Id) >= 0;
    }

    /// <summary>Rebuilds the owned list from the wears table: every outfit unlocked or with access, in table order.</summary>
    public void RefillByUnlocks(Profile profile) => _owned.RefillByUnlocks(profile, WearsDb.Instance);

    /// <summary>Sets aside owned ids the wears table does not have: kept in the save, left out of play; answers them.</summary>
    public IReadOnlyList<string> SetAsideUnknown(WearsDb? table) => _owned.SetAsideUnknown(table);

    public void Clear()
    {
        _wearInfos = null;
        _owned.Clear();
    }

    private void OnAccess(WearsDbItem wear)
    {
        if (!Received(wear, OnWearAccessEvent))
            return;
        if (Profile.TryUnlock(wear.Id))
            Logger.Log(wear.Id + " - Unlocked by access granted");
        Helpers.CommonService?.NeedSaveGame();
    }

    private void OnUnlocked(WearsDbItem wear)
    {
        if (Received(wear, OnWearUnlockEvent))
            Helpers.CommonService?.NeedSaveGame();
    }

    // Owns the outfit, marks it new and tells the listeners; false for an outfit its girl does not list.
    private bool Received(WearsDbItem wear, Action<string>? told)
    {
        if (!IsAllowWearAccess(wear))
            return false;
        var added = AddWear(wear.Id);
        _counters?.Add(ProfileChangeCounters.WearsId, wear.Id);
        CommonUtils.SafeCall(told, wear.Id ?? string.Empty);
        if (added)
            CommonUtils.SafeCall(OnWearAddedEvent);
        return true;
    }

    void ISerializationCallbackReceiver.OnBeforeSerialize()
    {
        var ids = _owned.ToArray();
        var infos = new Info[ids.Length];
        for (var i = 0; i < infos.Length; i++)
            infos[i] = new Info { id = ids[i], sort = i };
        _wearInfos = infos;
    }

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        _owned ??= new OwnedIds();
        if (_wearInfos == null)
            return;
        _owned.Clear();
        var infos = new List<Info>(_wearInfos.Length);
        foreach (var info in _wearInfos)
        {
            if (info == null || string.IsNullOrEmpty(info.id))
                continue;
            infos.Add(info);
        }
        infos.Sort(static (a, b) => a.sort.CompareTo(b.sort));
        foreach (var info in infos)
            AddWear(info.id);
    }

    [Serializable]
    public sealed class Info
    {
        public string id = string.Empty;
        public int sort;
    }
}
