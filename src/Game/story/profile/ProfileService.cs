using Common;
using Fabulor;
using Platform.IO;
using Platform.Logging;
using Services.Currencies;

namespace Services;

/// <summary>
/// Builds the player's <see cref="Profile"/> and keeps it in the game state of a save slot. A new game and every
/// load start from a fresh profile and fresh chat seen flags, so nothing of an earlier game in the same run is
/// carried over; a slot without a profile record loads as a fresh profile. A record that cannot be used is marked
/// unreadable in the map, for the state manager to take it from the slot's previous generation, and the profile
/// starts afresh; one saved by a newer game is logged with its slot and written back unchanged, so the slot keeps
/// it. Every new game and every load ends with <see cref="OnProfileLoadedEvent"/>. Main thread only.
/// </summary>
[InitializeAtRuntime]
public class ProfileService : IStatefulService<GameStateMap>, IAppService
{
    private readonly CommonService _commonService;
    private readonly GlobalEventsService? _eventsService;
    private readonly ChangeCountersService? _counters;
    private ProfileServiceData? _refusedRecord;
    private bool _needSaveVersionFixes;
    private bool _subscribed;

    public ProfileService(
        CommonService commonService,
        ICustomVariableManager? variableManager,
        GlobalEventsService? eventsService,
        ChangeCountersService? counters,
        CurrencyService? currencyService)
    {
        _commonService = commonService ?? throw new ArgumentNullException(nameof(commonService));
        // The variables and currencies are asked for so that discovery creates them first: the upgrades of old
        // profiles read and set them through the helpers.
        _ = variableManager;
        _ = currencyService;
        _eventsService = eventsService;
        _counters = counters;
        Profile = new Profile();
        ProfileChats = new ProfileChats(commonService, eventsService);
    }

    public event Action? OnProfileLoadedEvent;

    /// <summary>The slot loaded last holds a profile saved by a newer game: it is kept as it is, and its game is not to be played here.</summary>
    public bool HoldsNewerProfile => _refusedRecord != null;

    public Profile Profile { get; private set; }

    public IProfileChats Chats => ProfileChats;

    public ProfileChats ProfileChats { get; }

    /// <summary>The game has no timed points events: always null.</summary>
    public IProfileActivityEvents? ProfileActivityEvents => null;

    public Task InitializeServiceAsync()
    {
        Profile.Initialize(_commonService, _counters, _eventsService);
        if (_eventsService != null && !_subscribed)
        {
            _eventsService.OnItemAccessEvent += RequestGlobalSave;
            _eventsService.OnItemUnlockedEvent += RequestGlobalSave;
            _subscribed = true;
        }
        return Task.CompletedTask;
    }

    /// <summary>A new game: a fresh profile and no chat seen; the views are told to follow it.</summary>
    public void ResetService()
    {
        Rebuild();
        CommonUtils.SafeCall(OnProfileLoadedEvent);
    }

    public void DestroyService()
    {
        if (_eventsService != null && _subscribed)
        {
            _eventsService.OnItemAccessEvent -= RequestGlobalSave;
            _eventsService.OnItemUnlockedEvent -= RequestGlobalSave;
            _subscribed = false;
        }
        Profile.Destroy();
    }

    public void OnNewGame()
    {
    }

    public void OnLoaded()
    {
        if (!_needSaveVersionFixes)
            return;
        _needSaveVersionFixes = false;
        _commonService.NeedSaveGlobal();
    }

    public void SaveServiceState(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        if (_refusedRecord != null)
        {
            stateMap.SetState(_refusedRecord);
            return;
        }
        Profile.Save(out var profileJson, out var profileExtJson);
        var chats = new StringParams();
        ProfileChats.Save(chats);
        stateMap.SetState(new ProfileServiceData
        {
            profileJson = profileJson,
            profileExtJson = profileExtJson,
            chatsJson = chats.ToJson(),
        });
    }

    /// <summary>
    /// Loads the slot's profile into a fresh one. Whatever the record held, the profile is a new object afterwards,
    /// so <see cref="OnProfileLoadedEvent"/> is raised after every load, for the views to follow the live profile.
    /// </summary>
    public Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        LoadRecord(stateMap);
        CommonUtils.SafeCall(OnProfileLoadedEvent);
        return Task.CompletedTask;
    }

    private void LoadRecord(GameStateMap stateMap)
    {
        Rebuild();
        var source = $"Slot '{_commonService.LoadingSlotId ?? "?"}', profile record";
        ProfileServiceData? data;
        try
        {
            data = stateMap.GetState<ProfileServiceData>();
        }
        catch (JsonUtilityException)
        {
            // Marked in the map by the read; the state manager reports it with the slot.
            return;
        }
        if (data == null)
            return;
        LoadChats(data.chatsJson, source);
        try
        {
            Profile.Load(data.profileJson, data.profileExtJson, source);
        }
        catch (ProfileRecordException e)
        {
            Rebuild();
            if (e.Refused)
            {
                Logger.Error($"{source}: {e.Message}");
                _refusedRecord = data;
            }
            else
            {
                stateMap.MarkUnreadable<ProfileServiceData>(e.Message);
            }
            return;
        }
        _needSaveVersionFixes = Profile.DoVersionFixes();
    }

    private void LoadChats(string? chatsJson, string source)
    {
        try
        {
            var bag = StringParams.FromJson(chatsJson);
            if (bag != null)
                ProfileChats.Load(bag);
        }
        catch (JsonUtilityException e)
        {
            Logger.Error($"{source}: the seen chat messages cannot be read and start unseen: {e.Message}");
            ProfileChats.Reset();
        }
    }

    private void Rebuild()
    {
        Profile.Destroy();
        Profile = new Profile();
        Profile.Initialize(_commonService, _counters, _eventsService);
        ProfileChats.Reset();
        _refusedRecord = null;
        _needSaveVersionFixes = false;
    }

    private void RequestGlobalSave(string id) => _commonService.NeedSaveGlobal();

    /// <summary>The profile's record in a save slot.</summary>
    [Serializable]
    public sealed class ProfileServiceData
    {
        public string profileJson = string.Empty;
        public string profileExtJson = string.Empty;
        public string chatsJson = string.Empty;
    }
}
