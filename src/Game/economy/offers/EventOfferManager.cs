/*
 * Picks which calendar offers run and starts them as one batch. CheckupOffers, reached through the
 * service on lobby entry, does nothing while an offer runs; otherwise it collects candidates in
 * _tempOffers and passes each to ActivateOffer. A forced start goes straight to ActivateOffer and
 * so skips CanStart.
 */
using Common;

namespace Services.Offers;

/// <summary>Starts event offers when none runs: the earliest allowed one, with every other allowed offer of its group.</summary>
public class EventOfferManager : BaseOfferManager
{
    private readonly List<EventOffer> _offers = new();
    private readonly List<EventOffer> _tempOffers = new();
    private readonly List<EventOffer> _activeOffers = new();

    public EventOfferManager(OffersService service)
        : base(service)
    {
    }

    public override void Initialize() => Fill(_offers);

    public override IReadOnlyList<BaseOffer> GetActiveOffers() => _activeOffers;

    public override void CheckupOffers()
    {
        if (IsActiveOfferExists())
            return;
        ReplaceActive(_activeOffers);
        FindOffersToStart();
        foreach (var offer in _tempOffers)
            ActivateOffer(offer, null);
        _tempOffers.Clear();
    }

    /// <summary>
    /// The service loads the offers before it calls the managers, so the rebuild works on restored
    /// offers.
    /// </summary>
    public override void OnLoad(OffersServiceData data) => RebuildActive(_offers, _activeOffers);

    public override void OnDestroy() => _activeOffers.Clear();

    public void ActivateOffer(EventOffer offer, StringParams? args)
    {
        // StartTime must precede Activate, since it clears the flags OnActivate tests.
        // ReplaceActive is not called here, so the members of a batch can stand side by side in
        // _activeOffers.
        if (offer.State == BaseOffer.EState.Active || !offer.StartTime())
            return;
        offer.Activate(args);
        _activeOffers.Add(offer);
    }

    protected override void ForceStart(BaseOffer offer, StringParams? args)
    {
        if (offer is EventOffer typed)
            ActivateOffer(typed, args);
    }

    private void FindOffersToStart()
    {
        _tempOffers.Clear();
        var now = TimeUtils.Now;
        EventOffer? first = null;
        foreach (var offer in _offers)
        {
            // On equal start dates the later offer in the list wins: starts on days 3, 1 and 1
            // give the third offer.
            if (CanStart(offer, now) && (first == null || offer.StartDate <= first.StartDate))
                first = offer;
        }
        if (first == null)
            return;
        _tempOffers.Add(first);
        var group = first.Config.group;
        // Without a group the first offer starts alone; going on would match it with other offers
        // that have no group either.
        if (string.IsNullOrEmpty(group))
            return;
        foreach (var offer in _offers)
        {
            if (offer != first && string.Equals(offer.Config.group, group, StringComparison.Ordinal) && CanStart(offer, now))
                _tempOffers.Add(offer);
        }
    }

    private bool CanStart(EventOffer offer, DateTime now) =>
        offer.CheckAllowActive() && offer.BuyCount == 0 && offer.IsInDateRange(now) && _service.CheckReputation(offer.Config.reputation);
}
