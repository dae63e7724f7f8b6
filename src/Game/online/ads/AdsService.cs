using System.Globalization;
using Common;
using DB;
using Fabulor;
using Platform.IO;
using Platform.Logging;
using Services.Purchase;
using Services.Rewards;

namespace Services.Online;

/// <summary>
/// The game's adverts: one loaded rewarded advert per rewarded ad unit and one interstitial per interstitial unit,
/// shown on request; rewards are granted only when the provider says the player earned them. It owns the groups of
/// advert slots of the advert window (each slot pays one random packet and is used once until its group is reset),
/// keeps the three-slot advert loaded by itself once adverts are allowed, decides every second whether the lobby
/// banner shows, and keeps its state in the game state of the save slot. A load that failed is tried again at the
/// next request; a failed showing switches offers off for this run only. Main thread only.
/// </summary>
[InitializeAtRuntime(0)]
public partial class AdsService : IStatefulService<GameStateMap>, IAppService
{
    public const string DefaultGroupName = "default";

    /// <summary>The rewarded unit as the shop, the purchase windows and the date's panels name it: the out-of-moves unit.</summary>
    public const string RewardedPlacement = "rewarded";

    /// <summary>The old switch that makes every advert fail to show; "ads_simulate" says more.</summary>
    public const string SimulateFailKey = "ads_simulate_fail";

    public const string WinDatesCounterVariable = "win_dates_counter";
    public const string CanShowAfterMatchAdsVariable = "can_show_after_match_ads";
    public const string AfterMatchAdsRemoteKey = "after_match_ads";

    /// <summary>Dates that must be won before rewarded adverts are offered (more than this many).</summary>
    public const int WinDatesBeforeAds = 4;

    private readonly CommonService _commonService;
    private readonly IRewardsService _rewardsService;
    private readonly Func<bool> _doesUserPaid;
    private readonly Func<ICustomVariableManager?> _variables;
    private readonly Action _onTick;
    private AdsServiceSettings _settings = new();
    private DateTime _startDateTime;
    private TimeSpan _periodDuration = TimeSpan.FromMinutes(1);
    private readonly List<SlotGroup> _slotGroups = new();
    private bool _allowShowAds = true;
    private bool _showFailed;
    private bool _isBannerExists;
    private bool _isLoaded;
    private DateTime _nextAutoLoad;

    // How long the service waits before it asks again for a slots advert it asked for by itself.
    private static readonly TimeSpan AutoLoadPause = TimeSpan.FromSeconds(30);
    private readonly Dictionary<string, IRewardedAd?> _idToAd = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IInterstitialAd?> _idToAdInterstitial = new(StringComparer.Ordinal);

    public AdsService(CommonService commonService, RewardsService rewardsService, PurchaseService purchaseService, ICustomVariableManager variables)
        : this(commonService, rewardsService, () => purchaseService.DoesUserPaid, () => variables, null)
    {
    }

    internal AdsService(CommonService commonService, IRewardsService rewardsService, Func<bool> doesUserPaid, Func<ICustomVariableManager?> variables, IAdsProvider? provider)
    {
        _commonService = commonService ?? throw new ArgumentNullException(nameof(commonService));
        _rewardsService = rewardsService ?? throw new ArgumentNullException(nameof(rewardsService));
        _doesUserPaid = doesUserPaid;
        _variables = variables;
        Provider = provider ?? new LocalAdsProvider();
        _onTick = OnTickHandler;
    }

    /// <summary>The advert provider; the desktop's own window unless a test gives another.</summary>
    public IAdsProvider Provider { get; }

    public event Action? OnSlotsResetEvent;

    public event Action<ItemReward[]>? OnRewardTakeEvent;

    public event Action<bool>? OnBannerUpdateEvent;

    /// <summary>Rewarded adverts may be offered: the script's switch, and no advert failed to show in this run.</summary>
    public bool AllowShowAds
    {
        get => _allowShowAds && !_showFailed;
        set
        {
            _allowShowAds = value;
            _showFailed = false;
            _commonService.NeedSaveGame();
        }
    }

    public bool IsBannerExists => _isBannerExists;

    public AdsServiceSettings Settings => _settings;

    public string ThreeSlotsAdUnitId => _settings.threeSlotsAdUnitId;

    public string OutOfMoveAdUnitId => _settings.outOfMoveAdUnitId;

    public IReadOnlyList<SlotGroup> SlotGroups => _slotGroups;

    /// <summary>The remote values read; the app's when not set.</summary>
    internal RemoteConfig? Remote { get; set; }

    public Task InitializeServiceAsync()
    {
        _settings = Helpers.GetSettings<AdsServiceSettings>() ?? new AdsServiceSettings();
        _periodDuration = TimeSpan.FromMinutes(Math.Max(0, _settings.resetPeriodInMinutes));
        BuildGroups();
        Provider.Initialize(() => _isLoaded = true);
        _commonService.OnTickEvent += _onTick;
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => _commonService.OnTickEvent -= _onTick;

    /// <summary>A new game starts with fresh slots, adverts allowed and a new period.</summary>
    public void OnNewGame()
    {
        BuildGroups();
        _allowShowAds = true;
        _showFailed = false;
        _startDateTime = TimeUtils.Now;
    }

    public void OnLoaded()
    {
        if (_startDateTime == DateTime.MinValue)
            _startDateTime = TimeUtils.Now;
    }

    public Slot[]? GetSlotsByGroupId(string? groupId)
    {
        foreach (var group in _slotGroups)
        {
            if (string.Equals(group.groupId, groupId, StringComparison.Ordinal))
                return group.slots;
        }
        return null;
    }

    public static bool IsFreeSlotsExists(IEnumerable<Slot>? slots)
    {
        foreach (var slot in slots ?? [])
        {
            if (!slot.rewardDone)
                return true;
        }
        return false;
    }

    /// <summary>Starts a new period: every slot of the sequence becomes free.</summary>
    public void ResetSlots(IEnumerable<Slot>? slots)
    {
        _startDateTime = TimeUtils.Now;
        foreach (var slot in slots ?? [])
            slot.Reset();
        _commonService.NeedSaveGame();
        CommonUtils.SafeCall(OnSlotsResetEvent);
    }

    public DateTime GetResetDate() => _startDateTime + _periodDuration;

    /// <summary>Grants the packet <paramref name="rewardId"/>; an unknown or empty id, or a packet without rewards, does nothing.</summary>
    public void TakeReward(string? rewardId)
    {
        if (string.IsNullOrEmpty(rewardId))
            return;
        var row = RewardsDb.Instance?.GetItem(rewardId);
        if (row?.rewards is not { Length: > 0 })
            return;
        var granted = _rewardsService.AddRewards(row, true);
        _commonService.NeedSaveGame();
        CommonUtils.SafeCall(OnRewardTakeEvent, granted);
    }

    // Rewarded adverts.

    public void LoadAd(string id, Action? callback, bool force = false)
    {
        id = UnitId(id);
        if (!force && HasLoadedAd(id))
            return;
        if (_idToAd.TryGetValue(id, out var previous))
        {
            if (previous == null && !force)
                return;
            previous?.Destroy();
            _idToAd.Remove(id);
        }
        _idToAd[id] = null;
        Provider.LoadRewardedAd(id, (ad, error) =>
        {
            if (ad == null || error != null)
            {
                Logger.Error(string.Format(CultureInfo.InvariantCulture, "rewarded ad id: {0} failed to load an ad with error: {1}", id, error));
                // Forget the request, so that the next one tries again.
                if (_idToAd.TryGetValue(id, out var pending) && pending == null)
                    _idToAd.Remove(id);
                return;
            }
            Logger.Log(string.Format(CultureInfo.InvariantCulture, "rewarded ad loaded with response: {0}", ad.GetResponseInfo()));
            _idToAd[id] = ad;
            ad.OnAdFullScreenContentFailed += _ => _showFailed = true;
            CommonUtils.SafeCall(callback);
        });
    }

    /// <summary>Loads after the next frame update; not awaited.</summary>
    public void LoadAdAfterFrame(string id, Action? callback, bool force = false) =>
        Platform.Async.Frames.Forget(LoadAfterFrameAsync(id, callback, force));

    public bool HasLoadedAd(string? id) =>
        !string.IsNullOrEmpty(id) && _idToAd.TryGetValue(UnitId(id), out var ad) && ad != null && ad.CanShowAd();

    /// <summary>
    /// Shows the unit's loaded advert: <paramref name="callback"/> gets the provider's reward once it was earned,
    /// <paramref name="errorCallback"/> runs when nothing could be shown or showing failed, and
    /// <paramref name="onEnd"/> runs once the advert is over in any way (also when none was shown).
    /// </summary>
    public void ShowAd(string id, Action<AdReward>? callback, Action? errorCallback, Action? onEnd = null)
    {
        id = UnitId(id);
        if (!_idToAd.TryGetValue(id, out var ad) || ad == null || !ad.CanShowAd())
        {
            Logger.Error("Rewarded ad is not ready yet.");
            CommonUtils.SafeCall(errorCallback);
            CommonUtils.SafeCall(onEnd);
            return;
        }
        var failed = false;
        Action<string> onFailed = _ =>
        {
            failed = true;
            CommonUtils.SafeCall(errorCallback);
        };
        Action? onClosed = null;
        onClosed = () =>
        {
            ad.OnAdFullScreenContentFailed -= onFailed;
            ad.OnAdFullScreenContentClosed -= onClosed;
            CommonUtils.SafeCall(onEnd);
        };
        ad.OnAdFullScreenContentFailed += onFailed;
        ad.OnAdFullScreenContentClosed += onClosed;
        try
        {
            ad.Show(reward =>
            {
                if (!failed)
                    CommonUtils.SafeCall(callback, reward);
            });
        }
        catch (Exception e)
        {
            ad.OnAdFullScreenContentFailed -= onFailed;
            ad.OnAdFullScreenContentClosed -= onClosed;
            Logger.Error("Rewarded ad with Error " + e.Message);
            CommonUtils.SafeCall(errorCallback);
            CommonUtils.SafeCall(onEnd);
        }
    }

    /// <summary>
    /// Shows a rewarded advert that pays <paramref name="item"/>: watched, the row is granted and the callback gets
    /// what was granted; with no advert, a failure or a skip it gets an empty list and nothing is granted.
    /// </summary>
    public void ShowAd(string id, RewardsDbItem? item, Action<ItemReward[]>? callback)
    {
        id = UnitId(id);
        if (item == null || !HasLoadedAd(id))
        {
            Logger.Warning("Advert not shown - " + (item?.Id ?? "no row"));
            CommonUtils.SafeCall(callback, Array.Empty<ItemReward>());
            return;
        }
        ItemReward[]? granted = null;
        ShowAd(id, _ =>
        {
            LoadAdAfterFrame(id, null);
            granted = _rewardsService.AddRewards(item, true);
            _commonService.NeedSaveGame();
        }, null, () => CommonUtils.SafeCall(callback, granted ?? []));
    }

    // Interstitial adverts.

    public bool CanLoadInterstitialAd()
    {
        if (_doesUserPaid())
        {
            Logger.Log("isPaying Users Cant load Ads");
            return false;
        }
        var script = GetVariableNumber(CanShowAfterMatchAdsVariable);
        if (script != 1)
        {
            Logger.Log(string.Format(CultureInfo.InvariantCulture, "Can not canShowAdsScript {0}", script));
            return false;
        }
        var remote = (Remote ?? App.Instance?.RemoteConfig)?.GetRemoteConfigValue(AfterMatchAdsRemoteKey, "0") ?? "0";
        if (remote == "0")
        {
            Logger.Log("Can not after_match_ads " + remote);
            return false;
        }
        return true;
    }

    public void LoadInterstitialAd(string id, Action? callback, bool force = false)
    {
        if (!CanLoadInterstitialAd())
            return;
        if (!force && HasLoadedInterstitialAd(id))
            return;
        if (_idToAdInterstitial.TryGetValue(id, out var previous))
        {
            if (previous == null && !force)
                return;
            previous?.Destroy();
            _idToAdInterstitial.Remove(id);
        }
        _idToAdInterstitial[id] = null;
        Provider.LoadInterstitialAd(id, (ad, error) =>
        {
            if (ad == null || error != null)
            {
                Logger.Error(string.Format(CultureInfo.InvariantCulture, "Interstitial ad id: {0} failed to load an ad with error: {1}", id, error));
                if (_idToAdInterstitial.TryGetValue(id, out var pending) && pending == null)
                    _idToAdInterstitial.Remove(id);
                return;
            }
            Logger.Log(string.Format(CultureInfo.InvariantCulture, "Interstitial ad loaded with response: {0}", ad.GetResponseInfo()));
            _idToAdInterstitial[id] = ad;
            CommonUtils.SafeCall(callback);
        });
    }

    public bool HasLoadedInterstitialAd(string? id) =>
        !string.IsNullOrEmpty(id) && _idToAdInterstitial.TryGetValue(id, out var ad) && ad != null && ad.CanShowAd();

    public void ShowInterstitialAd(string? id)
    {
        if (id == null || !_idToAdInterstitial.TryGetValue(id, out var ad) || ad == null || !ad.CanShowAd())
        {
            Logger.Log("Interstitial ad is not ready yet.");
            return;
        }
        _variables()?.SetVariableValue(CanShowAfterMatchAdsVariable, "0");
        ad.Show();
    }

    // The role units.

    public static bool CanLoadThreeSlotsAds() => Helpers.Ads?.WinDatesAllowAds("Can not CanLoadThreeSlotsAds {0}") == true;

    public static bool CanLoadOutOfMoveAds() => Helpers.Ads?.WinDatesAllowAds("Can not CanLoadOutOfMoveAds {0}") == true;

    public static void LoadThreeSlotsAds(Action? action) => Helpers.Ads?.LoadThreeSlots(action);

    public static void ShowThreeSlotsAds(Action? onReward, Action? onError, Action? onEnd = null) =>
        Helpers.Ads?.ShowThreeSlots(onReward, onError, onEnd);

    public static void LoadOutOfMoveAds() => Helpers.Ads?.LoadOutOfMove();

    public static void ShowOutOfMoveAds(Action? callback) => Helpers.Ads?.ShowAd(Helpers.Ads.OutOfMoveAdUnitId, _ => CommonUtils.SafeCall(callback), null);

    public static bool HasOutOfMoveAds() => Helpers.Ads?.HasLoadedAd(Helpers.Ads.OutOfMoveAdUnitId) == true;

    internal void LoadThreeSlots(Action? action)
    {
        if (WinDatesAllowAds("Can not CanLoadThreeSlotsAds {0}"))
            LoadAd(ThreeSlotsAdUnitId, () => CommonUtils.SafeCall(action));
    }

    internal void LoadOutOfMove()
    {
        if (WinDatesAllowAds("Can not CanLoadOutOfMoveAds {0}"))
            LoadAd(OutOfMoveAdUnitId, null);
    }

    internal void ShowThreeSlots(Action? onReward, Action? onError, Action? onEnd)
    {
        if (!HasLoadedAd(ThreeSlotsAdUnitId))
            return;
        ShowAd(ThreeSlotsAdUnitId, _ => CommonUtils.SafeCall(onReward), onError, onEnd);
    }

    // Saving.

    public void SaveServiceState(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var groups = new string[_slotGroups.Count];
        for (var i = 0; i < groups.Length; i++)
            groups[i] = JsonUtility.ToJson(new SlotGroup { groupId = _slotGroups[i].groupId, slots = _slotGroups[i].slots });
        stateMap.SetState(new ServiceState { allowShowAds = _allowShowAds, startDate = TimeUtils.Serialize(_startDateTime), slotGroups = groups });
    }

    /// <summary>
    /// Takes the slot's record: groups and slots that the settings still have take their saved state; groups the
    /// settings no longer have, and slots past a group's current count, are dropped (they could pay nothing).
    /// </summary>
    public Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var record = stateMap.GetState<ServiceState>();
        if (record == null)
            return Task.CompletedTask;
        _allowShowAds = record.allowShowAds;
        _showFailed = false;
        _startDateTime = TimeUtils.Deserialize(record.startDate);
        if (record.slotGroups == null)
            return Task.CompletedTask;
        BuildGroups();
        foreach (var text in record.slotGroups)
        {
            SlotGroup? saved;
            try
            {
                saved = string.IsNullOrEmpty(text) ? null : JsonUtility.FromJson<SlotGroup>(text);
            }
            catch (JsonUtilityException e)
            {
                Logger.Warning("Ads - a saved slot group is not readable and is left fresh: " + e.Message);
                continue;
            }
            if (saved == null)
                continue;
            var current = GetSlotsByGroupId(saved.groupId);
            if (current == null)
            {
                Logger.Warning("Ads - the saved slot group '" + saved.groupId + "' is no longer in the settings and is dropped");
                continue;
            }
            var count = Math.Min(current.Length, saved.slots?.Length ?? 0);
            for (var i = 0; i < count; i++)
            {
                current[i].rewardDone = saved.slots![i].rewardDone;
                current[i].rewardId = string.IsNullOrEmpty(saved.slots[i].rewardId) ? null : saved.slots[i].rewardId;
            }
        }
        return Task.CompletedTask;
    }

    private void BuildGroups()
    {
        _slotGroups.Clear();
        foreach (var group in _settings.groups ?? [])
        {
            if (group == null)
                continue;
            var settingsSlots = group.slots ?? [];
            var slots = new Slot[settingsSlots.Length];
            for (var i = 0; i < slots.Length; i++)
                slots[i] = new Slot(this, settingsSlots[i]);
            _slotGroups.Add(new SlotGroup { groupId = group.groupId, slots = slots });
        }
    }

    private void OnTickHandler()
    {
        if (_periodDuration > TimeSpan.Zero && _startDateTime != DateTime.MinValue && TimeUtils.Now >= GetResetDate())
            ResetPeriod();
        // The service keeps the three-slot advert loaded itself, so the banner needs no window to have been shown.
        if (_isLoaded && AllowShowAds && !HasLoadedAd(ThreeSlotsAdUnitId) && TimeUtils.Now >= _nextAutoLoad
            && GetVariableNumber(WinDatesCounterVariable, quiet: true) > WinDatesBeforeAds)
        {
            _nextAutoLoad = TimeUtils.Now + AutoLoadPause;
            LoadAd(ThreeSlotsAdUnitId, null);
        }
        UpdateAllowShowAds();
    }

    // At the end of a period every used slot becomes free again; with none used only the countdown starts anew.
    private void ResetPeriod()
    {
        var used = new List<Slot>();
        foreach (var group in _slotGroups)
        {
            foreach (var slot in group.slots)
            {
                if (slot.rewardDone)
                    used.Add(slot);
            }
        }
        if (used.Count > 0)
            ResetSlots(used);
        else
            _startDateTime = TimeUtils.Now;
    }

    private void UpdateAllowShowAds() => SetBannerShow(_isLoaded && AllowShowAds && HasLoadedAd(ThreeSlotsAdUnitId));

    private void SetBannerShow(bool show)
    {
        if (show == _isBannerExists)
            return;
        _isBannerExists = show;
        CommonUtils.SafeCall(OnBannerUpdateEvent, show);
    }

    private bool WinDatesAllowAds(string refusal)
    {
        var wins = GetVariableNumber(WinDatesCounterVariable);
        if (wins > WinDatesBeforeAds)
            return true;
        Logger.Log(string.Format(CultureInfo.InvariantCulture, refusal, wins));
        return false;
    }

    // A script may write anything: text that is not a whole number reads as 0, with a warning.
    private int GetVariableNumber(string name, bool quiet = false)
    {
        var text = _variables()?.GetVariableValue(name);
        if (string.IsNullOrEmpty(text))
            return 0;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        if (!quiet)
            Logger.Warning("Ads - the script variable \"" + name + "\" is not a number (\"" + text + "\") and reads as 0");
        return 0;
    }

    private string UnitId(string id) => string.Equals(id, RewardedPlacement, StringComparison.Ordinal) ? OutOfMoveAdUnitId : id;

    private async Task LoadAfterFrameAsync(string id, Action? callback, bool force)
    {
        await Platform.Async.Frames.NextFrame();
        LoadAd(id, callback, force);
    }
}
