using Common;
using DB;
using Platform.Async;
using Services.Currencies;
using Services.Purchase;

namespace Services.Offers;

/// <summary>
/// What an offer sells and how it is bought. Owned by one offer; enabled exactly while the offer runs (or a runtime
/// offer shows it). It never grants rewards itself: every purchase goes through the purchase service.
/// </summary>
public abstract class BaseOfferRewards
{
    protected readonly BaseOffer _offer;

    protected BaseOfferRewards(BaseOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        _offer = offer;
    }

    /// <summary>The offer's purchase is complete.</summary>
    public event Action? OnBuyOfferEvent;

    /// <summary>Saved state changed.</summary>
    public event Action? OnDirtyEvent;

    public BaseOffer Offer => _offer;

    /// <summary>A rewards part for the row's reward type; null for a type that has none.</summary>
    public static BaseOfferRewards? Create(BaseOffer offer, EOfferRewardType type) => type switch
    {
        EOfferRewardType.One => new BaseOfferOneRewards(offer),
        EOfferRewardType.Many => new BaseOfferManyRewards(offer),
        _ => null,
    };

    public void Buy(ShowRewardsSettings showSettings) => OnBuy(showSettings);

    public virtual void OnEnable()
    {
    }

    public virtual void OnDisable()
    {
    }

    public abstract bool AllowActivate();

    public virtual void OnOfferActivate(StringParams? args)
    {
    }

    public virtual void OnSave(OfferData data)
    {
    }

    public virtual void OnLoad(OfferData data, int version)
    {
    }

    public virtual void DebugRestart()
    {
    }

    protected abstract void OnBuy(ShowRewardsSettings showSettings);

    protected PurchaseService? Purchases => _offer.Service.Purchases;

    /// <summary>
    /// Buys the packet. Short of its currency the player is first offered more, as the wardrobe does (the impulse
    /// pack, or the shop on that currency's page), and the buy goes on only when something was bought there; a
    /// failure message is never the answer to too few coins.
    /// </summary>
    protected static void BuyOrTopUp(PurchaseService purchases, string? rewardId, Action<BuyResult>? callback, ShowRewardsSettings settings)
    {
        var row = RewardsDb.Instance?.GetItem(rewardId);
        if (row == null || purchases.CanBuy(row, out var need) != EBuyResult.LowCurrency)
        {
            purchases.BuyAsync(rewardId, callback, settings);
            return;
        }
        TopUpThenBuy(purchases, rewardId, need, callback, settings).Forget();
    }

    private static async Task TopUpThenBuy(PurchaseService purchases, string? rewardId, Currency need, Action<BuyResult>? callback, ShowRewardsSettings settings)
    {
        var top = await UI.BuyItemTool.TryShowShopOnLowCurrency(need, UI.Shop.EShopType.Default);
        if (top.type != EBuyResult.Success)
        {
            CommonUtils.SafeCall(callback, top);
            return;
        }
        purchases.BuyAsync(rewardId, callback, settings);
    }

    protected void RaiseBuyOffer() => CommonUtils.SafeCall(OnBuyOfferEvent);

    protected void RaiseDirty() => CommonUtils.SafeCall(OnDirtyEvent);
}
