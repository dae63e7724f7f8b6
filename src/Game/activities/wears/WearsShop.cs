using Common;
using DB;
using StoryBridge.Neighbours;

namespace Services.Activities;

/// <summary>
/// The outfits of an Island or Halloween event and the one chosen as the event's main dress. While its event is on
/// it follows the wear events: an outfit of the shop that becomes available lights the shop's badge counter. Main
/// thread only.
/// </summary>
public sealed class WearsShop : IWearsShop
{
    public const string SelectedWearIdKey = "selectedWearId";

    private readonly WearsShopSettings _settings;
    private readonly Action<WearsDbItem> _onWearAccess;
    private readonly Action<WearsDbItem> _onWearUnlock;
    private string? _selectedWearId;
    private bool _eventsSubscribed;
    private GlobalEventsService? _events;

    public WearsShop(WearsShopSettings settings)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _onWearAccess = row => OnWear(row, OnWearAccessEvent);
        _onWearUnlock = row => OnWear(row, OnWearUnlockEvent);
    }

    public event Action<string>? OnWearAccessEvent;

    public event Action<string>? OnWearUnlockEvent;

    /// <summary>Set by the story command that dresses the event's girl and by the wears window.</summary>
    public string? SelectedWearId
    {
        get => _selectedWearId;
        set
        {
            if (string.Equals(_selectedWearId, value, StringComparison.Ordinal))
                return;
            _selectedWearId = value;
            Helpers.CommonService?.NeedSaveGame();
        }
    }

    public string? WearCountersId => _settings.wearCountersId;

    public int GetItemCount() => _settings.wears.Length;

    public WearsShopSettings.Item GetItem(int index) => _settings.wears[index];

    public void ClearNotifyCounter() => Helpers.ChangeCounters?.Clear(_settings.wearCountersId);

    /// <summary>With no outfit chosen, the first of the shop's outfits the player has unlocked; none when none is.</summary>
    public void Initialize()
    {
        if (_selectedWearId != null)
            return;
        foreach (var item in _settings.wears)
        {
            if (item?.wearId is { Length: > 0 } id && Helpers.IsUnlocked(id))
            {
                _selectedWearId = id;
                return;
            }
        }
    }

    public void SubscribeEvents()
    {
        if (_eventsSubscribed)
            return;
        _events = Helpers.EventsService;
        if (_events == null)
            return;
        _eventsSubscribed = true;
        _events.OnWearAccessEvent += _onWearAccess;
        _events.OnWearUnlockedEvent += _onWearUnlock;
    }

    public void UnsubscribeEvents()
    {
        if (!_eventsSubscribed)
            return;
        _eventsSubscribed = false;
        if (_events != null)
        {
            _events.OnWearAccessEvent -= _onWearAccess;
            _events.OnWearUnlockedEvent -= _onWearUnlock;
        }
        _events = null;
    }

    /// <summary>No outfit chosen; the outfits stay unlocked in the profile.</summary>
    public void Reset()
    {
        _selectedWearId = null;
        Helpers.CommonService?.NeedSaveGame();
    }

    public StringParams Save() => new StringParams().Set(SelectedWearIdKey, _selectedWearId);

    public void Load(StringParams record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _selectedWearId = record.GetValue(SelectedWearIdKey) is { Length: > 0 } id ? id : null;
    }

    private bool Contains(string? wearId)
    {
        if (string.IsNullOrEmpty(wearId))
            return false;
        foreach (var item in _settings.wears)
        {
            if (string.Equals(item?.wearId, wearId, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private void OnWear(WearsDbItem row, Action<string>? raise)
    {
        var id = row?.Id;
        if (!Contains(id))
            return;
        Helpers.ChangeCounters?.Add(_settings.wearCountersId, id);
        Helpers.CommonService?.NeedSaveGame();
        CommonUtils.SafeCallEach(raise, id!);
    }
}
