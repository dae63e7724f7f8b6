using DB;
using Platform;
using Platform.Logging;
using Services.Offers;
using Services.Purchase;

namespace UI.Offers.ManyOfferBanner;

/// <summary>
/// The large banner of a slot offer: one item per slot, each with its price, lock and picture, bought one at a time
/// through the purchase service. The kinds add their looks through the two slot handlers.
/// </summary>
public class UIManyOfferBanner : UIOfferBanner
{
    public BannerItemsContainer? bannerItemsContainer;
    public SceneObject? _photoIcon;

    private readonly Action<int, BuyResult> _onSlotBuy;
    private readonly Action<BuyResult> _onFinishedRewardDone;

    public UIManyOfferBanner()
    {
        _onSlotBuy = OnSlotBuyHandler;
        _onFinishedRewardDone = OnFinishedRewardDoneHandler;
    }

    public BaseOfferManyRewards? RewardsInfo { get; private set; }

    public ManyOfferRewards? Settings => RewardsInfo?.Settings;

    /// <summary>Buys one slot; a locked slot, or one asked for while another purchase runs, changes nothing.</summary>
    public void BuySlot(int slotIndex, ShowRewardsSettings showSettings)
    {
        if (RewardsInfo == null)
            return;
        RewardsInfo.SetBuySlot(slotIndex);
        RewardsInfo.Buy(showSettings);
    }

    protected override void Awake()
    {
        base.Awake();
        _photoIcon?.SetActive(false);
    }

    protected override void OnOfferSetted()
    {
        base.OnOfferSetted();
        RewardsInfo = offer!.Rewards as BaseOfferManyRewards;
        if (RewardsInfo == null)
        {
            Logger.Error($"Offer {offer.Id}: a slot banner shows an offer without slots; it shows no items");
            return;
        }
        RewardsInfo.OnSlotBuyEvent += _onSlotBuy;
        RewardsInfo.OnFinishedRewardDoneEvent += _onFinishedRewardDone;
        if (RewardsInfo.HasPhotoInFinishReward())
            _photoIcon?.SetActive(true);
    }

    protected override void UpdateView()
    {
        base.UpdateView();
        bannerItemsContainer?.Fill(RewardsInfo);
    }

    protected override void OnOfferCleared()
    {
        base.OnOfferCleared();
        if (RewardsInfo != null)
        {
            RewardsInfo.OnSlotBuyEvent -= _onSlotBuy;
            RewardsInfo.OnFinishedRewardDoneEvent -= _onFinishedRewardDone;
        }
        RewardsInfo = null;
        bannerItemsContainer?.Clear();
    }

    protected virtual void OnSlotBuyHandler(int slotIndex, BuyResult result)
    {
    }

    protected virtual void OnFinishedRewardDoneHandler(BuyResult result)
    {
    }
}
