/*
 * Extends the base banner's life cycle for an offer that sells a single packet. The base's
 * SetOffer first calls OnOfferSetted, which picks out the one-packet rewards and the picture, and
 * later UpdateView, which reads those rewards for the price and the list. A press on the buy
 * button starts the purchase through the same rewards object, and OnOfferCleared drops it.
 */
using Common;
using DB;
using Platform.Logging;
using Services.Offers;
using Services.Rewards;
using StoryBridge;
using UI.Offers;

namespace UI;

/// <summary>
/// The large banner of a one-packet offer: the girl, the packet's rewards and its price on the buy button. Buying
/// goes through the purchase service; the completed purchase stops the offer, which closes the banner.
/// </summary>
public class UIOneOfferBanner : UIOfferBanner
{
    public ResourceTextureView? girlIcon;
    public UIActorView? actorView;
    public bool isLargeIcon;
    public CurrencyView? costView;
    public RewardsListView? rewardsView;
    public UIButton? buyButton;

    /// <summary>
    /// Null while no offer is set or when the offer's rewards are of another kind; OnBuyClick then
    /// does nothing.
    /// </summary>
    private BaseOfferOneRewards? _offerRewards;
    private readonly Action _onBuy;

    public UIOneOfferBanner() => _onBuy = OnBuyClick;

    public void OnBuyClick()
    {
        if (_offerRewards == null)
            return;
        // A row without its own reward display settings uses the service's default.
        var settings = offer?.Settings.rewardsInfo?.showRewardsSettings ?? Services.Purchase.ShowRewardsSettings.Default;
        _offerRewards.Buy(settings);
    }

    protected override void Awake()
    {
        base.Awake();
        buyButton?.onDoAction.AddListener(_onBuy);
    }

    protected override void OnOfferSetted()
    {
        // The base subscribes to the offer and sets the title and timer panel before the packet's
        // own parts are filled.
        base.OnOfferSetted();
        _offerRewards = offer!.Rewards as BaseOfferOneRewards;
        if (_offerRewards == null)
            Logger.Error($"Offer {offer.Id}: a one-packet banner shows an offer of another kind; nothing can be bought from it");
        girlIcon?.SceneObject.SetActive(false);
        // With an actor view the girl comes from the banner's payload, and the row's girlId is not
        // looked up.
        if (actorView != null)
        {
            actorView.SceneObject.SetActive(false);
            actorView.ApplyFromDbView(LargePayload<OfferViewGirlDp>());
            return;
        }
        var girlId = offer.Settings.girlId;
        var resource = string.IsNullOrEmpty(girlId) ? null : OffersDb.Instance?.GetGirlResource(girlId);
        if (girlIcon == null || resource == null)
            return;
        girlIcon.SceneObject.SetActive(true);
        girlIcon.SetFromAssetInfo(isLargeIcon ? resource.iconLarge : resource.iconV1);
    }

    protected override void UpdateView()
    {
        base.UpdateView();
        var rewardId = _offerRewards?.RewardId;
        costView?.SetByRewardId(rewardId);
        var row = string.IsNullOrEmpty(rewardId) ? null : RewardsDb.Instance?.GetItem(rewardId);
        if (rewardsView == null || row == null)
            return;
        // The view gets its own list, so adding or removing entries there leaves the database
        // row's collection alone.
        rewardsView.SetRewards(row.rewards is { } list ? new List<ItemReward>(list) : null);
        rewardsView.ShowItems();
    }

    protected override void OnOfferCleared()
    {
        // The base sets offer to null, so code after this call can't read it.
        base.OnOfferCleared();
        _offerRewards = null;
        girlIcon?.Clear();
        actorView?.SceneObject.SetActive(false);
    }
}
