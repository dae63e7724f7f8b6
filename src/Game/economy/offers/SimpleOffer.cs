using DB;

namespace Services.Offers;

/// <summary>An offer that never starts by itself and has no end; it is shown only on demand, as a runtime offer.</summary>
public class SimpleOffer : BaseOffer
{
    public SimpleOffer(OffersService service, OffersDbItem settings, BaseOfferRewards? rewards = null)
        : base(service, settings, rewards)
    {
    }

    public override DateTime GetEndDate() => DateTime.MaxValue;
}
