using DB;
using UI;

namespace Services.Offers;

/// <summary>The lobby icon of a running offer, registered under the offer's id while it runs.</summary>
public class OfferBannerIcon : BannerIcon
{
    public OfferBannerIcon(IOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Offer = offer;
    }

    public IOffer Offer { get; }

    public override string GetId() => Offer.Id;

    public override EActivityType[]? GetShowFilter() => Offer.Settings.bannerShowFilter is { Length: > 0 } filter ? filter : null;

    public override CreateViewArgs? MakeCreateViewArgs() =>
        new() { type = typeof(UIBannerIcon), assetInfo = Offer.Settings.smallBannerSettings?.viewAsset };
}
