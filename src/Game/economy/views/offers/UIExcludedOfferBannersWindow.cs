using Common;
using Fabulor;
using Platform;
using Platform.UI;
using Services.Offers;

namespace UI.Offers;

/// <summary>
/// The window "ExcludedOfferBanners": shows the large banners of simple offers and of offers shown at once as runtime
/// offers, on top of the other windows. Only requests that arrive while it is shown are shown; it has no activity
/// filter and sends no analytics. It draws nothing and takes no press without a banner. Main thread only.
/// </summary>
public class UIExcludedOfferBannersWindow : OfferBannerWindow
{
    public const string WindowName = "ExcludedOfferBanners";

    private IOffer? _offerToShow;

    protected override void OnShow()
    {
        base.OnShow();
        _offerToShow = null;
    }

    protected override void OnHide()
    {
        bannerView?.HideBanner();
        base.OnHide();
    }

    protected override void OnShowPopupHandler(IOffer offer)
    {
        if (Service == null || !Service.IsExcluded(offer))
            return;
        _offerToShow = offer;
        if (!IsShow || bannerView == null)
            return;
        MoveToTop();
        bannerView.ShowBanner(offer);
        _offerToShow = null;
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIExcludedOfferBannersWindow>(WindowName, theme, (area, window) => window.bannerView = OfferTemplates.BannerView(area), WindowTemplates.Backdrop.None);
}
