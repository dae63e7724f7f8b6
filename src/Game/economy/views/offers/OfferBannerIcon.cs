/*
 * Ties a running offer to the lobby's banner icons: id, show filter and view settings are read
 * from the offer at each call, and the offer goes to the view once that is created.
 */
using DB;
using Services.Offers;

namespace UI.Offers;

/// <summary>The lobby icon of a running offer, registered under the offer's id while it runs.</summary>
public class OfferBannerIcon : BannerIcon
{
    private readonly IOffer _offer;

    public OfferBannerIcon(IOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        _offer = offer;
    }

    public IOffer Offer => _offer;

    public override string GetId() => _offer.Id;

    public override EActivityType[]? GetShowFilter() => _offer.Settings.bannerShowFilter;

    /// <summary>
    /// Null when the offer has no small banner settings, so there is nothing to create a view from.
    /// </summary>
    public override CreateViewArgs? MakeCreateViewArgs() => _offer.Settings.smallBannerSettings == null
        ? null
        : new CreateViewArgs { type = typeof(UIOfferBannerIcon), assetInfo = _offer.Settings.smallBannerSettings.viewAsset };

    public override void OnViewCreated(UIBannerIcon view)
    {
        base.OnViewCreated(view);
        (view as UIOfferBannerIcon)?.SetOffer(_offer);
    }
}
