using Common;
using DB;
using Fabulor;
using Platform.Async;
using Platform.Logging;
using Services.Currencies;
using Services.Online;
using Services.Rewards;
using UI;

namespace Services.Purchase;

/// <summary>
/// Buys rows of the rewards table: checks the row, takes its cost, grants its rewards, reports the outcome and
/// queues the result windows one at a time. A row priced in <see cref="Currency.MoneyId"/> is paid through the
/// store (<see cref="IPaymentStore"/>); its rewards, <see cref="DoesUserPaid"/> and <see cref="LastPaidDateTime"/>
/// change only after a confirmed payment. One purchase runs at a time: a buy asked for while one runs is refused
/// (logged) as <see cref="EBuyResult.Error"/>. A successful buy is saved at once, before its result windows are
/// queued; <see cref="OnBuyEvent"/> follows it one frame later.
/// At start-up the remote price changes ("rewards_settings") are applied before the impulse packs are read.
/// Main thread only.
/// </summary>
[InitializeAtRuntime]
public class PurchaseService : IStatefulService<GameStateMap>, IAppService
{
    private readonly ICurrencyService _currencyService;
    private readonly IRewardsService _rewardsService;
    private readonly CommonService _commonService;
    private readonly ImpulsePurchases _impulsePurchases = new();
    private readonly PurchaseViewQueue _purchaseViewQueue = new();
    private IRemoteValues _remoteValues = new RemoteConfigValues();
    private IPaymentStore _store = new PaymentWindowStore();
    private UIWaitWindow? _waitWindow;

    public PurchaseService(CurrencyService currencyService, RewardsService rewardsService, CommonService commonService)
    {
        ArgumentNullException.ThrowIfNull(currencyService);
        ArgumentNullException.ThrowIfNull(rewardsService);
        ArgumentNullException.ThrowIfNull(commonService);
        _currencyService = currencyService;
        _rewardsService = rewardsService;
        _commonService = commonService;
    }

    /// <summary>With its remote values and store given (tests, other builds).</summary>
    internal PurchaseService(ICurrencyService currencyService, IRewardsService rewardsService, CommonService commonService, IRemoteValues remoteValues, IPaymentStore store)
    {
        _currencyService = currencyService;
        _rewardsService = rewardsService;
        _commonService = commonService;
        _remoteValues = remoteValues;
        _store = store;
    }

    public event Action<BuyResult>? OnBuyEvent;

    public ImpulsePurchases ImpulsePurchases => _impulsePurchases;

    public PurchaseViewQueue ViewQueue => _purchaseViewQueue;

    public bool IsBusy { get; private set; }

    public bool DoesUserPaid { get; private set; }

    public DateTime LastPaidDateTime { get; private set; } = DateTime.MinValue;

    public IPaymentStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Task InitializeServiceAsync()
    {
        var table = RewardsDb.Instance;
        if (table != null)
            table.ApplyRemoteSettings(_remoteValues);
        _impulsePurchases.Initialize();
        Helpers.ScriptPlayer?.Expressions.RegisterFunctions(typeof(RewardScriptFunctions));
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => _purchaseViewQueue.Clear();

    public void OnNewGame()
    {
        DoesUserPaid = false;
        LastPaidDateTime = DateTime.MinValue;
    }

    public void OnLoaded()
    {
    }

    public void SaveServiceState(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        stateMap.SetState(new GameState { doesUserPaid = DoesUserPaid, lastPaidDateTime = TimeUtils.Serialize(LastPaidDateTime) });
    }

    /// <summary>No record counts as a new player; an unreadable date reads as never.</summary>
    public Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var record = stateMap.GetState<GameState>() ?? new GameState();
        DoesUserPaid = record.doesUserPaid;
        LastPaidDateTime = TimeUtils.Deserialize(record.lastPaidDateTime);
        return Task.CompletedTask;
    }

    /// <summary>The row exists and one of its owned-kind rewards (not an amount) is owned already.</summary>
    public bool IsRewardExists(string? rewardId)
    {
        var item = RewardsDb.Instance?.GetItem(rewardId);
        if (item == null)
        {
            Logger.Error("Shop item not found - " + rewardId);
            return false;
        }
        foreach (var reward in item.rewards ?? [])
        {
            var provider = reward?.Provider;
            if (provider != null && !provider.IsConsumable() && provider.IsRewardExists(reward!))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the player can pay this price now; <paramref name="need"/> is what is missing. A stated free price
    /// is always paid; no price (empty, zero, an advert's) never is.
    /// </summary>
    public bool CanBuyByCost(Currency cost, out Currency need)
    {
        need = new Currency(cost.id, 0);
        if (cost.IsFree)
            return true;
        if (!cost.IsPayable)
            return false;
        if (cost.IsMoney)
            return true;
        var current = _currencyService.Get(cost.id).value;
        if (current >= cost.value)
            return true;
        need.value = cost.value - current;
        return false;
    }

    public EBuyResult CanBuy(RewardsDbItem? item, out Currency need)
    {
        need = Currency.Empty;
        if (item == null || !item.enabled)
            return EBuyResult.Error;
        if (!TryGetCost(item, out var cost))
            return EBuyResult.Error;
        if (!IsForSale(cost))
        {
            Logger.Error(string.Format("Reward {0} has no price ({1}); it is not for sale", item.Id, cost));
            return EBuyResult.Error;
        }
        if (!CanBuyByCost(cost, out need))
            return EBuyResult.LowCurrency;
        return item.rewards is { Length: > 0 } ? EBuyResult.Success : EBuyResult.Error;
    }

    /// <summary>Whether the purchase flow sells at this price: a payable or a stated free one.</summary>
    public static bool IsForSale(Currency cost) => cost.IsPayable || cost.IsFree;

    public EBuyResult CanBuy(string? rewardId, out Currency need)
    {
        var item = RewardsDb.Instance?.GetItem(rewardId);
        if (item == null)
        {
            Logger.Error("Shop item not found - " + rewardId);
            need = Currency.Empty;
            return EBuyResult.Error;
        }
        return CanBuy(item, out need);
    }

    /// <summary>
    /// The row's price as shown on a button: the amount for a currency cost, the store's price label for a money
    /// cost ("$0.99"), "0" for a missing shared cost; null for an unknown row.
    /// </summary>
    public string? GetRewardCost(string? rewardId)
    {
        var item = RewardsDb.Instance?.GetItem(rewardId);
        if (item == null)
            return null;
        TryGetCost(item, out var cost);
        if (string.Equals(cost.id, Currency.MoneyId, StringComparison.Ordinal))
            return _store.GetPriceText(cost);
        return cost.value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowRewards(PurchaseViewArgs? args) => _purchaseViewQueue.Add(args);

    public Task<BuyResult> Buy(string? rewardId, ShowRewardsSettings settings)
    {
        var item = RewardsDb.Instance?.GetItem(rewardId);
        if (item == null)
            Logger.Error("Shop item not found - " + rewardId);
        return Buy(item, settings, rewardId);
    }

    public Task<BuyResult> Buy(RewardsDbItem? item, ShowRewardsSettings settings) => Buy(item, settings, item?.Id);

    /// <summary>Starts the buy and returns at once; <paramref name="callback"/> gets the result (a failing callback is logged).</summary>
    public void BuyAsync(string? rewardId, Action<BuyResult>? callback, ShowRewardsSettings settings)
    {
        if (IsBusy)
        {
            Logger.Warning("Buy refused, another purchase is running - " + rewardId);
            CommonUtils.SafeCall(callback, BuyResult.Error);
            return;
        }
        RunAsync(rewardId, callback, settings).Forget();
    }

    private async Task RunAsync(string? rewardId, Action<BuyResult>? callback, ShowRewardsSettings settings)
    {
        var result = await Buy(rewardId, settings);
        CommonUtils.SafeCall(callback, result);
    }

    private async Task<BuyResult> Buy(RewardsDbItem? item, ShowRewardsSettings settings, string? rewardId)
    {
        if (IsBusy)
        {
            Logger.Warning("Buy refused, another purchase is running - " + rewardId);
            return BuyResult.Error;
        }
        IsBusy = true;
        ShowWait();
        var result = new BuyResult(EBuyResult.Error) { dbItem = item };
        try
        {
            result.type = CanBuy(item, out var need);
            result.need = need;
            if (result.type == EBuyResult.Success)
                result = await PayAndGrant(item!, result);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            result.type = EBuyResult.Error;
        }
        finally
        {
            Helpers.Analytics?.SendBillingBuyPurchaseTry(item?.Id, result.type.ToString());
            HideWait();
            IsBusy = false;
        }
        Logger.Log(string.Format("Buy - {0}, result - {1}", item?.Id ?? rewardId, result.type));
        if (result.type == EBuyResult.Success)
        {
            // What was paid and granted is on disk before anything shows it.
            _commonService.SaveGameNow();
            NotifyNextFrame(result).Forget();
            if (settings.isShowRewards)
            {
                var view = new BuyPurchaseViewArgs(result);
                if (settings.isShowPhotoExt)
                    _purchaseViewQueue.AddWithPhotoExt(view);
                else
                    _purchaseViewQueue.Add(view);
            }
        }
        else if (!result.cancelled
            && (result.type is EBuyResult.Error or EBuyResult.Exists || (result.type == EBuyResult.LowCurrency && settings.isShowLowCurrencyError)))
        {
            _purchaseViewQueue.Add(new FailPurchaseViewArgs());
        }
        return result;
    }

    private async Task<BuyResult> PayAndGrant(RewardsDbItem item, BuyResult result)
    {
        TryGetCost(item, out var cost);
        if (string.Equals(cost.id, Currency.MoneyId, StringComparison.Ordinal))
        {
            // The store asks the player itself; the wait overlay would only cover its window.
            HideWait();
            var paid = await _store.PayAsync(item, cost);
            if (paid != EPaymentResult.Paid)
            {
                Logger.Log(string.Format("Payment - {0}, {1}", item.Id, paid));
                result.type = EBuyResult.Error;
                result.cancelled = paid == EPaymentResult.Cancelled;
                return result;
            }
            DoesUserPaid = true;
            LastPaidDateTime = TimeUtils.Now;
            _commonService.NeedSaveGame();
        }
        else
        {
            _currencyService.Dec(cost);
        }
        result.rewards = _rewardsService.AddRewards(item, true);
        return result;
    }

    private bool TryGetCost(RewardsDbItem item, out Currency cost)
    {
        if (!item.isSharedCost)
        {
            cost = item.cost;
            return true;
        }
        var shared = SharedCostsDb.Instance?.GetItem(item.sharedCostId);
        cost = shared?.cost ?? Currency.Empty;
        return shared != null;
    }

    private async Task NotifyNextFrame(BuyResult result)
    {
        await Frames.NextFrame();
        CommonUtils.SafeCall(OnBuyEvent, result);
    }

    private void ShowWait()
    {
        if (Helpers.UiManager?.HasUI(UIWaitWindow.WindowName) == true)
            _waitWindow = UIWaitWindow.ShowWaitWindow(UIWaitWindow.OverlayStyleName);
    }

    private void HideWait()
    {
        var window = _waitWindow;
        _waitWindow = null;
        if (window != null)
            window.Hide();
    }

    /// <summary>The purchase record of a save slot.</summary>
    [Serializable]
    public class GameState
    {
        public bool doesUserPaid;
        public string? lastPaidDateTime = string.Empty;
    }
}
