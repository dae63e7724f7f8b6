/*
 * Sells a single packet and detects its purchase by listening to the purchase service rather than
 * to its own request. OnOfferActivate picks RewardId at a fresh start, while after a load it comes
 * from OnLoad. OnEnable then subscribes HandleBuy, which matches each successful purchase against
 * RewardId and reports completion to the offer.
 */
using System.Globalization;
using Common;
using DB;
using Platform.Logging;
using Services.Purchase;
using Services.Rewards;

namespace Services.Offers;

/// <summary>
/// One rewards-table item bought once. Which configured packet is on sale is drawn at every start; a remote value
/// under the offer's id may fix it, but only when it names one of the offer's own packets. While enabled, any
/// successful purchase of that item anywhere in the game completes the offer.
/// </summary>
public class BaseOfferOneRewards : BaseOfferRewards
{
    public const string RewardIdKey = "rewardId";
    public const string BuyDoneKey = "buyDone";
    public const string IndexKey = "index";
    public const string RemoteDefault = "-1";

    private readonly Action<BuyResult> _onBuy;
    /// <summary>
    /// The service actually subscribed to. Purchases is looked up anew at each read, so
    /// unsubscribing must use this kept reference.
    /// </summary>
    private PurchaseService? _subscribed;

    public BaseOfferOneRewards(BaseOffer offer)
        : base(offer) => _onBuy = HandleBuy;

    public OneOfferRewards? Settings => _offer.Settings.rewardsInfo as OneOfferRewards;

    public string? RewardId { get; private set; }

    public bool IsBuyDone { get; private set; }

    public override void OnEnable()
    {
        // OnEnable can run twice without OnDisable between, when a runtime offer kept this part
        // on; dropping the old subscription first leaves one handler.
        Unsubscribe();
        _subscribed = Purchases;
        if (_subscribed != null)
            _subscribed.OnBuyEvent += _onBuy;
    }

    public override void OnDisable() => Unsubscribe();

    public override bool AllowActivate()
    {
        var settings = Settings;
        return settings == null || !settings.blockActivateByUnlockedItem || !RewardsUtils.IsUnlockedExists(settings.rewards);
    }

    public override void OnOfferActivate(StringParams? args)
    {
        IsBuyDone = false;
        RewardId = null;
        var rewards = Settings?.rewards ?? [];
        // An index given by the starter wins over both the draw and the remote value. With 3
        // packets, 2 picks the last one and 3 falls through to the draw.
        if (args != null && args.TryGetIntValue(IndexKey, out var index) && index >= 0 && index < rewards.Length)
        {
            RewardId = rewards[index]?.rewardsId;
            return;
        }
        // Drawn first so that it stands whenever the remote value is absent or unusable, such as
        // "5" with 3 packets.
        RewardId = RewardsUtils.GetRandomReward(rewards);
        var remote = _offer.Service.RemoteValues.GetValue(_offer.Id) ?? RemoteDefault;
        if (remote == RemoteDefault)
            return;
        if (int.TryParse(remote, NumberStyles.Integer, CultureInfo.InvariantCulture, out var picked) && picked >= 0 && picked < rewards.Length)
        {
            RewardId = rewards[picked]?.rewardsId;
            Logger.Log($"Offer {_offer.Id} sells packet {picked} ({RewardId}) by the remote value");
            return;
        }
        Logger.Warning($"Offer {_offer.Id}: remote packet index '{remote}' names none of its {rewards.Length} packets and is skipped");
    }

    public override void OnSave(OfferData data)
    {
        data.paramsData.Set(RewardIdKey, RewardId);
        data.paramsData.Set(BuyDoneKey, IsBuyDone);
    }

    public override void OnLoad(OfferData data, int version)
    {
        var saved = data.paramsData ?? new StringParams();
        // Version 0 records hold the packet id in their own field, later ones in paramsData.
        RewardId = version == 0 ? data.rewardId : saved.GetValue(RewardIdKey);
        IsBuyDone = saved.TryGetBoolValue(BuyDoneKey, out var done) && done;
    }

    protected override void OnBuy(ShowRewardsSettings showSettings)
    {
        if (IsBuyDone)
        {
            Logger.Warning($"Offer {_offer.Id} : buy done");
            return;
        }
        var purchases = Purchases;
        if (purchases == null)
        {
            Logger.Error($"Offer {_offer.Id}: no purchase service, nothing is bought");
            return;
        }
        // No callback is passed because success arrives through HandleBuy.
        BuyOrTopUp(purchases, RewardId, null, showSettings);
    }

    private void HandleBuy(BuyResult result)
    {
        if (!result.IsSuccess || string.IsNullOrEmpty(RewardId) || !string.Equals(result.dbItem?.Id, RewardId, StringComparison.Ordinal))
            return;
        // Set before the raise, which makes the offer deactivate and ask for a save, so the record
        // already shows the purchase as done. The same raise may unsubscribe this handler through
        // OnDisable, which leaves RewardId in place for the analytics call.
        IsBuyDone = true;
        RaiseBuyOffer();
        Helpers.Analytics?.SendBillingShowOfferSuccess(_offer.Id, 0, RewardId);
    }

    private void Unsubscribe()
    {
        if (_subscribed != null)
            _subscribed.OnBuyEvent -= _onBuy;
        _subscribed = null;
    }
}
