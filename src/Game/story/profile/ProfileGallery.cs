using Common;
using DB;
using Platform.IO;
using Platform.Logging;

namespace Services;

/// <summary>
/// The pictures the player owns in arrival order, and the message that carries each picture. Saved as
/// {"_pictureIds": [..]}, with the pictures set aside at load (the gallery table did not have them) still in it.
/// </summary>
[Serializable]
public sealed class ProfileGallery : ISerializationCallbackReceiver
{
    [SerializeField] private string[] _pictureIds = [];
    [NonSerialized] private OwnedIds _owned = new();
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

    public int GetCount() => _owned.Count;

    /// <summary>The picture at that arrival index; null past the end.</summary>
    public string? GetPictureIdAt(int index) => _owned.At(index);

    public bool Contains(string? id) => _owned.Contains(id);

    public void AddPicture(string? id) => _owned.Add(id);

    /// <summary>Rebuilds the owned list from the gallery table: every picture unlocked or with access, in table order.</summary>
    public void RefillByUnlocks(Profile profile) => _owned.RefillByUnlocks(profile, GalleryDb.Instance);

    /// <summary>Sets aside owned ids the gallery table does not have: kept in the save, left out of play; answers them.</summary>
    public IReadOnlyList<string> SetAsideUnknown(GalleryDb? table) => _owned.SetAsideUnknown(table);

    public void Clear()
    {
        _owned.Clear();
        _pictureIds = [];
    }

    private void OnAccess(GalleryDbItem item)
    {
        Received(item);
        if (Profile.TryUnlock(item.Id))
            Logger.Log(item.Id + " - Unlocked by access granted");
        Helpers.CommonService?.NeedSaveGame();
    }

    private void OnUnlocked(GalleryDbItem item)
    {
        Received(item);
        Helpers.CommonService?.NeedSaveGame();
    }

    private void Received(GalleryDbItem item)
    {
        AddPicture(item.Id);
        _counters?.Add(ProfileChangeCounters.GalleryId, item.Id);
    }

    void ISerializationCallbackReceiver.OnBeforeSerialize() => _pictureIds = _owned.ToArray();

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        _owned ??= new OwnedIds();
        _messagesByPictureId ??= new Dictionary<string, MessageDbItem>(StringComparer.Ordinal);
        _owned.Clear();
        foreach (var id in _pictureIds ?? [])
            AddPicture(id);
    }
}
