using Common;
using DB;
using Platform.IO;
using Platform.Logging;

namespace Services;

/// <summary>The pictures the player owns in arrival order, and the message that carries each picture. Saved as {"_pictureIds": [..]}.</summary>
[Serializable]
public sealed class ProfileGallery : ISerializationCallbackReceiver
{
    [SerializeField] private string[] _pictureIds = [];
    [NonSerialized] private List<string> _ordered = new();
    [NonSerialized] private HashSet<string> _pictureIdsHash = new(StringComparer.Ordinal);
    [NonSerialized] private Dictionary<string, MessageDbItem> _messagesByPictureId = new(StringComparer.Ordinal);
    [NonSerialized] private GlobalEventsService? _events;
    [NonSerialized] private ProfileChangeCounters? _counters;

    public void Initialize(GlobalEventsService? events, ProfileChangeCounters? counters)
    {
        _events = events;
        _counters = counters;
        if (_events != null)
        {
            _events.OnGalleryAccessEvent += OnAccess;
            _events.OnGalleryUnlockedEvent += OnUnlocked;
        }
        _messagesByPictureId.Clear();
        var messages = MessagesDb.Instance;
        if (messages == null)
            return;
        foreach (var row in messages.GetAllItems())
        {
            if (row.contentType == MessageDbItem.EContentType.GalleryPicture && !string.IsNullOrEmpty(row.content))
                _messagesByPictureId[row.content] = row;
        }
    }

    public void Destroy()
    {
        if (_events == null)
            return;
        _events.OnGalleryAccessEvent -= OnAccess;
        _events.OnGalleryUnlockedEvent -= OnUnlocked;
        _events = null;
    }

    public MessageDbItem? GetMsgByContentId(string? pictureId) =>
        string.IsNullOrEmpty(pictureId) ? null : _messagesByPictureId.GetValueOrDefault(pictureId);

    public int GetCount() => _ordered.Count;

    /// <summary>The picture at that arrival index; null past the end.</summary>
    public string? GetPictureIdAt(int index) => index >= 0 && index < _ordered.Count ? _ordered[index] : null;

    public bool Contains(string? id) => id != null && _pictureIdsHash.Contains(id);

    public void AddPicture(string? id)
    {
        if (string.IsNullOrEmpty(id) || !_pictureIdsHash.Add(id))
            return;
        _ordered.Add(id);
    }

    /// <summary>Rebuilds the owned list from the gallery table: every picture unlocked or with access, in table order.</summary>
    public void RefillByUnlocks(Profile profile)
    {
        Clear();
        var table = GalleryDb.Instance;
        if (table == null)
            return;
        foreach (var row in table.GetAllItems())
        {
            var status = profile.GetContentStatus(row.Id);
            if (status is EContentStatus.Unlocked or EContentStatus.LockedAccess)
                AddPicture(row.Id);
        }
    }

    /// <summary>Drops owned ids the gallery table no longer has, with an error naming <paramref name="source"/>.</summary>
    public void DropUnknown(GalleryDb? table, string source)
    {
        if (table == null)
            return;
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var id = _ordered[i];
            if (table.Contains(id))
                continue;
            Logger.Error($"{source}: the profile's picture '{id}' is not in the gallery table and is dropped.");
            _ordered.RemoveAt(i);
            _pictureIdsHash.Remove(id);
        }
    }

    public void Clear()
    {
        _ordered.Clear();
        _pictureIdsHash.Clear();
        _pictureIds = [];
    }

    private void OnAccess(GalleryDbItem item)
    {
        AddPicture(item.Id);
        _counters?.Add(ProfileChangeCounters.GalleryId, item.Id);
        if (Profile.TryUnlock(item.Id))
            Logger.Log(item.Id + " - Unlocked by access granted");
        Helpers.CommonService?.NeedSaveGame();
    }

    private void OnUnlocked(GalleryDbItem item)
    {
        AddPicture(item.Id);
        _counters?.Add(ProfileChangeCounters.GalleryId, item.Id);
        Helpers.CommonService?.NeedSaveGame();
    }

    void ISerializationCallbackReceiver.OnBeforeSerialize() => _pictureIds = _ordered.ToArray();

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        _ordered ??= new List<string>();
        _pictureIdsHash ??= new HashSet<string>(StringComparer.Ordinal);
        _messagesByPictureId ??= new Dictionary<string, MessageDbItem>(StringComparer.Ordinal);
        _ordered.Clear();
        _pictureIdsHash.Clear();
        foreach (var id in _pictureIds ?? [])
            AddPicture(id);
    }
}
