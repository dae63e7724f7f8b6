using Common;
using DB;
using Platform.Logging;
using Services.Currencies;
using Services.Purchase;
using Services.Rewards;
using StoryBridge;
using UI;
using UI.Shop;

namespace Services.Activities;

/// <summary>
/// The run-time state of one reward of a track: locked, reachable ("access"), taken ("rewardDone"). A priced item is
/// marked taken only once its purchase succeeded, and it refuses a second take while that purchase runs. Main thread.
/// </summary>
public sealed class ProgressItem : IProgressItem
{
    public const string IdKey = "id";
    public const string AccessKey = "access";
    public const string RewardDoneKey = "rewardDone";

    /// <summary>The script object the claim scripts read the last taken rewards from.</summary>
    public const string RewardObjectKey = "simple_progress_reward";

    private readonly ProgressItemSettings _settings;

    // Bumped by every reset, so a purchase that returns afterwards knows its item started over.
    private int _resetNumber;

    public ProgressItem(ProgressItemSettings settings) => _settings = settings ?? throw new ArgumentNullException(nameof(settings));

    public event Action<IProgressItem>? OnAccessChangedEvent;

    public event Action<IProgressItem>? OnRewardDoneEvent;

    public ProgressItemSettings Settings => _settings;

    public bool IsAccess { get; private set; }

    public bool IsRewardDone { get; private set; }

    public bool IsTakeInProgress { get; private set; }

    /// <summary>How the price is paid: the buy tool with its low-currency shop; tests hold it open.</summary>
    internal Func<Currency, Task<BuyResult>> Payment { get; set; } = Pay;

    public Currency GetCost()
    {
        if (!_settings.isSharedCost)
            return _settings.cost;
        if (SharedCostsDb.Instance?.GetItem(_settings.sharedCostId) is { } row)
            return row.cost;
        Logger.Error(string.Format("Pass item {0}: shared cost {1} not found; it is free", _settings.id, _settings.sharedCostId));
        return Currency.Empty;
    }

    public async Task<List<ItemReward>?> TakeRewards()
    {
        if (!IsAccess || IsRewardDone || IsTakeInProgress)
            return null;
        var cost = GetCost();
        if (!cost.IsEmpty && !await TryPay(cost))
            return null;
        IsRewardDone = true;
        var granted = new List<ItemReward>(Helpers.RewardsService?.AddRewards(_settings.rewards, true) ?? []);
        Helpers.CommonService?.NeedSaveGame();
        CommonUtils.SafeCallEach(OnRewardDoneEvent, this);
        CommonScriptFunctions.SetObject(RewardObjectKey, granted);
        return granted;
    }

    internal void SetAccess(bool value)
    {
        if (IsAccess == value)
            return;
        IsAccess = value;
        CommonUtils.SafeCallEach(OnAccessChangedEvent, this);
    }

    /// <summary>Back to locked and untaken without events: the track recounts by itself.</summary>
    internal void ResetState()
    {
        IsAccess = false;
        IsRewardDone = false;
        _resetNumber++;
    }

    internal StringParams Save() =>
        new StringParams().Set(IdKey, _settings.id).Set(AccessKey, IsAccess).Set(RewardDoneKey, IsRewardDone);

    internal void Load(StringParams record)
    {
        IsAccess = record.GetBoolValue(AccessKey);
        IsRewardDone = record.GetBoolValue(RewardDoneKey);
    }

    private async Task<bool> TryPay(Currency cost)
    {
        var reset = _resetNumber;
        BuyResult result;
        IsTakeInProgress = true;
        try
        {
            result = await Payment(cost);
        }
        finally
        {
            IsTakeInProgress = false;
        }
        if (!result.IsSuccess)
            return false;
        if (reset == _resetNumber && IsAccess && !IsRewardDone)
            return true;
        Logger.Warning(string.Format("Pass item {0} was bought after its track started over; the price is given back", _settings.id));
        Helpers.CurrencyService?.Inc(cost);
        return false;
    }

    private static Task<BuyResult> Pay(Currency cost) => BuyItemTool.BuyAndCheckLow(new SimpleBuy(cost), EShopType.Default);
}
