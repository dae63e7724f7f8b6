/*
 * Chooses a single offer of its kind to run and decides when the next may begin. CheckupOffers
 * returns early while one is active; otherwise it scans the offers and hands the best candidate,
 * or null, to ActivateOffer. Forced starts use the same method but skip CanStart.
 */
using Common;

namespace Services.Offers;

/// <summary>Starts one newbie offer at a time: of those allowed now, the earliest by start date (the later in offer order on a tie).</summary>
public class NewbieOfferManager : BaseOfferManager
{
    private readonly List<NewbieOffer> _offers = new();
    private readonly List<NewbieOffer> _activeOffers = new();

    public NewbieOfferManager(OffersService service)
        : base(service)
    {
    }

    public override void Initialize() => Fill(_offers);

    public override IReadOnlyList<BaseOffer> GetActiveOffers() => _activeOffers;

    public override void CheckupOffers()
    {
        if (IsActiveOfferExists())
            return;
        var now = TimeUtils.Now;
        NewbieOffer? chosen = null;
        foreach (var offer in _offers)
        {
            if (!CanStart(offer, now))
                continue;
            if (chosen == null || offer.StartDate <= chosen.StartDate)
                chosen = offer;
        }
        ActivateOffer(chosen, null);
    }

    public override void OnLoad(OffersServiceData data) => RebuildActive(_offers, _activeOffers);

    public override void OnDestroy() => _activeOffers.Clear();

    public void ActivateOffer(NewbieOffer? offer, StringParams? args)
    {
        // Comes before the null test, so a checkup without a candidate, or a forced start given an
        // offer of another kind, still goes through ReplaceActive.
        ReplaceActive(_activeOffers);
        if (offer == null || !offer.StartTime())
            return;
        offer.Activate(args);
        _activeOffers.Add(offer);
    }

    protected override void ForceStart(BaseOffer offer, StringParams? args) => ActivateOffer(offer as NewbieOffer, args);

    private bool CanStart(NewbieOffer offer, DateTime now)
    {
        if (!offer.CheckAllowActive() || offer.BuyCount != 0 || !offer.IsInDateRange(now))
            return false;
        // Enough losses since the last win open the offer without the reputation check: with a
        // length of 3, two losses still need reputation and the third does not. Zero or less turns
        // this route off.
        var passLength = offer.Config.dateGameLosePassLength;
        if (passLength > 0 && _service.ExtLogic.DateGameLoseCount >= passLength)
            return true;
        return _service.CheckReputation(offer.Config.reputation);
    }
}
