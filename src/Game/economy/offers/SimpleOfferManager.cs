/*
 * Gathers the simple offers at initialisation and exposes them through its own list, while a
 * forced start activates an offer without entering it among the active ones.
 */
using Common;

namespace Services.Offers;

/// <summary>Collects the simple offers and never starts them: its active list is always empty.</summary>
public class SimpleOfferManager : BaseOfferManager
{
    private static readonly IReadOnlyList<BaseOffer> NoOffers = Array.Empty<BaseOffer>();
    private readonly List<SimpleOffer> _offers = new();

    public SimpleOfferManager(OffersService service)
        : base(service)
    {
    }

    public IReadOnlyList<SimpleOffer> Offers => _offers;

    public override void Initialize() => Fill(_offers);

    public override IReadOnlyList<BaseOffer> GetActiveOffers() => NoOffers;

    protected override void ForceStart(BaseOffer offer, StringParams? args)
    {
        // A running offer is left alone, and args are dropped in favour of null.
        if (offer.State != BaseOffer.EState.Active)
            offer.Activate(null);
    }
}
