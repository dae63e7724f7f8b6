using Common;
using DB;
using Fabulor;
using Platform.Logging;
using Services.Purchase;
using StoryBridge;
using StoryBridge.Neighbours;
using UI;
using UI.Offers;

namespace Services.Offers;

/// <summary>
/// Owns every offer of the game: builds one per enabled row of the offers table, hands them to the four managers,
/// steps them on the common one-second tick, keeps the buy-disable groups, registers the lobby icon of every running
/// offer, relays popup requests and shows any offer on demand as a runtime offer. All of it is one record in the
/// global state map, which every save slot shares; the service never saves by itself but asks for a deferred global
/// save. Bad rows (a repeated id, an unknown kind or reward type, a settings block of the wrong class) are logged with
/// the row and skipped. Main thread only.
/// </summary>
[InitializeAtRuntime]
public class OffersService : IStatefulService<GlobalStateMap>, IAppService, IOffersService
{
    public enum EOfferManager
    {
        Newbie = 0,
        Regular = 1,
        Event = 2,
        Simple = 3,
    }

    public const int Version = 1;

    private readonly CommonService _commonService;
    private readonly SmallBannerService _smallBannerService;
    private readonly Func<PurchaseService?> _purchases;
    private readonly Action<IOffer> _onActiveChanged;
    private readonly Action _onNeedSave;
    private readonly Action _onTick;
    private BaseOfferManager[]? _offerManagers;
    private Dictionary<string, BaseOffer>? _offers;
    private readonly List<BaseOffer> _offerList = new();
    private readonly Dictionary<string, BuyDisableGroup> _buyDisableGroups = new(StringComparer.Ordinal);
    private readonly OffersByRewardsCache _offersByRewardsCache;
    private readonly OffersExtLogic _offersExtLogic;
    private RuntimeOffer? _runtimeOffer;
    private readonly Queue<string> _waitingScripts = new();
    private bool _tickSubscribed;

    public OffersService(CommonService commonService, SmallBannerService smallBannerService)
        : this(commonService, smallBannerService, () => Helpers.PurchaseService, new AppRemoteValues(), null)
    {
    }

    /// <summary>With its purchases, remote values and script player given (tests).</summary>
    internal OffersService(CommonService commonService, SmallBannerService smallBannerService, Func<PurchaseService?> purchases,
        IRemoteValues remoteValues, Action<string>? playScript)
    {
        ArgumentNullException.ThrowIfNull(commonService);
        ArgumentNullException.ThrowIfNull(smallBannerService);
        _commonService = commonService;
        _smallBannerService = smallBannerService;
        _purchases = purchases;
        RemoteValues = remoteValues;
        PlayScriptHook = playScript ?? EnqueueScript;
        _onActiveChanged = HandleActiveChanged;
        _onNeedSave = HandleNeedSave;
        _onTick = HandleTick;
        _offersByRewardsCache = new OffersByRewardsCache(this);
        _offersExtLogic = new OffersExtLogic(this);
    }

    /// <summary>Raised whenever an offer asks for its large banner.</summary>
    public event Action<IOffer>? OnOfferShowPopupEvent;

    public OffersExtLogic ExtLogic => _offersExtLogic;

    public OffersByRewardsCache RewardsCache => _offersByRewardsCache;

    internal PurchaseService? Purchases => _purchases();

    internal IRemoteValues RemoteValues { get; }

    internal Action<string> PlayScriptHook { get; }

    internal OffersSettings Settings => OffersDb.Instance?.settings ?? new OffersSettings();

    /// <summary>Builds the offers, unless the global state was loaded first and built them already.</summary>
    public Task InitializeServiceAsync()
    {
        if (_offerManagers == null)
            InitializeOffers();
        if (!_tickSubscribed)
        {
            _commonService.OnTickEvent += _onTick;
            _tickSubscribed = true;
        }
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
        if (_tickSubscribed)
            _commonService.OnTickEvent -= _onTick;
        _tickSubscribed = false;
        _waitingScripts.Clear();
        DestroyOffers();
        _offers = null;
        if (_offerManagers != null)
        {
            foreach (var manager in _offerManagers)
                manager.OnDestroy();
        }
        _offerManagers = null;
    }

    /// <summary>A new game drops every offer (and its lobby icon) and builds them again from the table, unsaved.</summary>
    public void OnNewGame()
    {
        // Scripts of the old game's offers have nothing to say in the new one.
        _waitingScripts.Clear();
        DestroyOffers();
        InitializeOffers();
        Load(null);
        _commonService.NeedSaveGlobal();
    }

    public void OnLoaded()
    {
        foreach (var offer in _offerList)
            offer.OnLoaded();
    }

    public void SaveServiceState(GlobalStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        stateMap.SetState(MakeRecord());
    }

    /// <summary>May come before <see cref="InitializeServiceAsync"/> (the global state is read early): the offers are built first then.</summary>
    public Task LoadServiceStateAsync(GlobalStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        if (_offerManagers == null)
            InitializeOffers();
        OffersServiceData? record = null;
        try
        {
            record = stateMap.GetState<OffersServiceData>();
        }
        catch (Exception e)
        {
            Logger.Error("Offers: the saved record in the global state cannot be read and is ignored: " + e.Message);
        }
        Load(record);
        return Task.CompletedTask;
    }

    /// <summary>The record as it is saved.</summary>
    public OffersServiceData MakeRecord()
    {
        var data = OffersServiceData.Create();
        data.version = Version;
        foreach (var group in _buyDisableGroups.Values)
            data.buyDisableGroups.Add(new BuyDisableGroup { id = group.id, disabled = group.disabled });
        foreach (var offer in _offerList)
        {
            var record = new OfferData();
            offer.Save(record);
            data.offers.Add(record);
        }
        foreach (var manager in Managers)
            manager.OnSave(data);
        data.waitingScripts.AddRange(_waitingScripts);
        return data;
    }

    public void Load(OffersServiceData? data)
    {
        data ??= OffersServiceData.Create();
        foreach (var saved in data.buyDisableGroups ?? [])
        {
            if (saved?.id != null && _buyDisableGroups.TryGetValue(saved.id, out var group))
                group.disabled = saved.disabled;
        }
        var records = new Dictionary<string, OfferData>(StringComparer.Ordinal);
        foreach (var record in data.offers ?? [])
        {
            if (!string.IsNullOrEmpty(record?.id))
                records[record.id] = record;
        }
        foreach (var offer in _offerList)
            offer.Load(records.TryGetValue(offer.Id, out var record) ? record : new OfferData { id = offer.Id }, data.version);
        data.regularManager ??= new RegularOfferManagerData();
        foreach (var manager in Managers)
            manager.OnLoad(data);
        _waitingScripts.Clear();
        foreach (var name in data.waitingScripts ?? [])
        {
            if (!string.IsNullOrEmpty(name) && !_waitingScripts.Contains(name))
                _waitingScripts.Enqueue(name);
        }
    }

    public IReadOnlyList<BaseOffer> GetOffers() => _offerList;

    public BaseOffer? GetById(string? id) =>
        !string.IsNullOrEmpty(id) && _offers != null && _offers.TryGetValue(id, out var offer) ? offer : null;

    public RuntimeOffer? GetRuntimeOffer() => _runtimeOffer;

    public void CheckupOffers()
    {
        foreach (var manager in Managers)
            manager.CheckupOffers();
    }

    public void CallOnDateGameLose()
    {
        foreach (var manager in Managers)
            manager.OnDateGameLose();
    }

    public void ResetShowUICounter()
    {
        foreach (var offer in _offerList)
            offer.ResetShowUI();
    }

    string IOffersService.FindOfferByContent(string contentId) => FindOfferByContent(contentId) ?? string.Empty;

    string IOffersService.FindOfferByRewardId(string rewardId) => FindOfferByRewardId(rewardId) ?? string.Empty;

    public string? FindOfferByContent(string? contentId) => _offersByRewardsCache.FindOfferByContent(contentId);

    public string? FindOfferByRewardId(string? rewardId) => _offersByRewardsCache.FindOfferByRewardId(rewardId);

    public void OnEnterToLobby() => _offersExtLogic.OnEnterToLobby();

    public void OnDateGameWin() => _offersExtLogic.OnDateGameWin();

    public void OnDateGameLose() => _offersExtLogic.OnDateGameLose();

    public void TryShowPopup() => _offersExtLogic.TryShowPopup();

    /// <summary>
    /// Shows the offer at once, outside its schedule; an unknown id, a closed offer (its buy-disable group bought out),
    /// or an idle offer whose rewards may not start, only closes the previous one.
    /// </summary>
    public void ShowAsRuntime(string? offerId)
    {
        _runtimeOffer?.Deactivate();
        _runtimeOffer = null;
        var offer = GetById(offerId);
        if (offer == null || offer.State == BaseOffer.EState.Disabled || IsDisableGroupDisabledInternal(offer.Settings.buyDisableGroup))
            return;
        if (offer.State != BaseOffer.EState.Active && !offer.Rewards.AllowActivate())
            return;
        var runtime = new RuntimeOffer(this, offer);
        _runtimeOffer = runtime;
        runtime.Activate();
        runtime.OnActiveChangedEvent += changed =>
        {
            if (!changed.IsActive && ReferenceEquals(_runtimeOffer, changed))
                _runtimeOffer = null;
        };
        ShowPopupInternal(runtime);
    }

    /// <summary>Simple and runtime offers show in the excluded-offers window.</summary>
    public bool IsExcluded(IOffer? offer) => offer is SimpleOffer or RuntimeOffer;

    /// <summary>
    /// Whether a girl meets the condition: the named girl, else any girl of the table, else (with no girl named)
    /// the total of won dates. A disabled condition holds.
    /// </summary>
    public bool CheckReputation(OfferGirlReputationCondition? condition)
    {
        if (condition is not { enabled: true })
            return true;
        var girls = GirlsDb.Instance;
        if (!string.IsNullOrEmpty(condition.girlId) && girls?.GetItem(condition.girlId) != null)
            return FabuGirlBridge.GetHearts(condition.girlId) >= condition.reputation;
        if (girls != null)
        {
            foreach (var girl in girls.GetAllItems())
            {
                if (!string.IsNullOrEmpty(girl.Id) && FabuGirlBridge.GetHearts(girl.Id) >= condition.reputation)
                    return true;
            }
        }
        return string.IsNullOrEmpty(condition.girlId) && FabuGirlBridge.GetTotalHearts() >= condition.reputation;
    }

    public BaseOfferManager GetOfferManagerInternal(EOfferManager kind) => Managers[(int)kind];

    public string? GetRuntimeOfferId() => _runtimeOffer?.Id;

    public BuyDisableGroup? GetDisableGroup(string? groupId) =>
        !string.IsNullOrEmpty(groupId) && _buyDisableGroups.TryGetValue(groupId, out var group) ? group : null;

    public bool IsDisableGroupDisabledInternal(string? groupId) => GetDisableGroup(groupId) is { disabled: true };

    public void DisableGroupDisableInternal(string? groupId)
    {
        var group = GetDisableGroup(groupId);
        if (group == null)
            return;
        group.disabled = true;
        foreach (var offer in _offerList)
        {
            if (!string.IsNullOrEmpty(offer.Settings.buyDisableGroup) && string.Equals(offer.Settings.buyDisableGroup, groupId, StringComparison.Ordinal))
                offer.Disable();
        }
    }

    public void ShowPopupInternal(IOffer offer) => CommonUtils.SafeCall(OnOfferShowPopupEvent, offer);

    internal bool IsRuntimeOwner(BaseOffer offer) => _runtimeOffer is { IsActive: true } runtime && ReferenceEquals(runtime.Owner, offer);

    internal void PlayScript(string scriptName) => PlayScriptHook(scriptName);

    private BaseOfferManager[] Managers => _offerManagers ?? [];

    private void InitializeOffers()
    {
        _offerManagers =
        [
            new NewbieOfferManager(this),
            new RegularOfferManager(this),
            new EventOfferManager(this),
            new SimpleOfferManager(this),
        ];
        var table = OffersDb.Instance;
        _buyDisableGroups.Clear();
        foreach (var id in table?.GetBuyDisableGroups() ?? [])
        {
            if (string.IsNullOrEmpty(id) || !_buyDisableGroups.TryAdd(id, new BuyDisableGroup { id = id }))
                Logger.Error($"Offers table ({table?.SourceFile}): buy-disable group '{id}' is repeated or empty and is skipped");
        }
        var rows = table == null ? new List<OffersDbItem>() : DBUtils.GetSorted(table.GetAllItems());
        _offers = new Dictionary<string, BaseOffer>(rows.Count, StringComparer.Ordinal);
        _offerList.Clear();
        foreach (var row in rows)
        {
            if (row == null || !row.enabled)
                continue;
            var offer = CreateOffer(row, table!.SourceFile);
            if (offer == null)
                continue;
            if (!_offers.TryAdd(offer.Id, offer))
            {
                Logger.Error($"Offers table ({table.SourceFile}): offer id '{offer.Id}' is repeated and the later row is skipped");
                continue;
            }
            offer.OnActiveChangedEvent += _onActiveChanged;
            offer.OnNeedSaveEvent += _onNeedSave;
            _offerList.Add(offer);
        }
        _offersByRewardsCache.Initialize(_offerList);
        foreach (var manager in _offerManagers)
            manager.Initialize();
        _offersExtLogic.Setup();
    }

    private BaseOffer? CreateOffer(OffersDbItem row, string? file)
    {
        if (string.IsNullOrEmpty(row.Id))
            return null;
        var where = $"Offers table ({file}), offer '{row.Id}'";
        var rewardsFit = row.rewardType switch
        {
            EOfferRewardType.One => row.rewardsInfo is null or OneOfferRewards,
            EOfferRewardType.Many => row.rewardsInfo is null or ManyOfferRewards,
            _ => false,
        };
        if (!rewardsFit)
        {
            Logger.Error($"{where}: reward type {row.rewardType} does not fit its rewards block; the row is skipped");
            return null;
        }
        switch (row.type)
        {
            case EOfferType.Newbie when row.settings is OfferNewbieSettings:
                return new NewbieOffer(this, row);
            case EOfferType.Regular when row.settings is OfferRegularSettings:
                return new RegularOffer(this, row);
            case EOfferType.Event when row.settings is OfferEventSettings:
                return new EventOffer(this, row);
            case EOfferType.Simple when row.settings is null or OfferSimpleSettings:
                return new SimpleOffer(this, row);
            case EOfferType.Newbie or EOfferType.Regular or EOfferType.Event or EOfferType.Simple:
                Logger.Error($"{where}: its settings block is not of the {row.type} kind; the row is skipped");
                return null;
            default:
                Logger.Error("Not implemented");
                return null;
        }
    }

    // Icons go first: a new offer with the same id must not meet the old offer's icon in the strip.
    private void DestroyOffers()
    {
        _runtimeOffer?.Deactivate();
        _runtimeOffer = null;
        foreach (var offer in _offerList)
        {
            _smallBannerService.Remove(offer.Id);
            offer.OnActiveChangedEvent -= _onActiveChanged;
            offer.OnNeedSaveEvent -= _onNeedSave;
            offer.OnDestroy();
        }
        _offerList.Clear();
        _offers?.Clear();
    }

    private void HandleTick()
    {
        foreach (var manager in Managers)
            manager.Update();
    }

    private void HandleActiveChanged(IOffer offer)
    {
        if (offer.IsActive)
            _smallBannerService.Add(new OfferBannerIcon(offer));
        else
            _smallBannerService.Remove(offer.Id);
    }

    private void HandleNeedSave() => _commonService.NeedSaveGlobal();

    /// <summary>
    /// The next offer script to play. Offers ask for their scripts at any moment (a tick, a purchase); the game plays
    /// them from the next "offers" line of a story script, so they never cut into a scene or replace the hub.
    /// The queue is saved with the offers, so a script taken here is gone for good once the global state is saved.
    /// </summary>
    public string? TakeWaitingScript()
    {
        if (_waitingScripts.Count == 0)
            return null;
        var name = _waitingScripts.Dequeue();
        _commonService.NeedSaveGlobal();
        return name;
    }

    // A script already waiting is not queued again: one thank-you is enough for several purchases.
    private void EnqueueScript(string scriptName)
    {
        if (_waitingScripts.Contains(scriptName))
            return;
        _waitingScripts.Enqueue(scriptName);
        _commonService.NeedSaveGlobal();
    }

    // The remote value under an offer's id, read from the app's remote configuration.
    private sealed class AppRemoteValues : IRemoteValues
    {
        public string? GetValue(string name)
        {
            var value = App.Instance?.RemoteConfig?.GetRemoteConfigValue(name, string.Empty);
            return string.IsNullOrEmpty(value) ? null : value;
        }
    }
}
