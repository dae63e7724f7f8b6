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
public class UIExcludedOfferBannersWindow : UIBaseWindow
{
    public const string WindowName = "ExcludedOfferBanners";

    public UIOfferBannerView? bannerView;

    private IOffer? _offerToShow;
    private OffersService? _service;
    private readonly Action<IOffer> _onShowPopup;

    public UIExcludedOfferBannersWindow() => _onShowPopup = OnShowPopupHandler;

    public override UIButton? PrimaryButton => bannerView?.CurrentBanner?.closeButton;

    /// <summary>Listens to <paramref name="service"/> from now on instead of the engine's offers.</summary>
    public void Bind(OffersService? service)
    {
        if (_service != null)
            _service.OnOfferShowPopupEvent -= _onShowPopup;
        _service = service;
        if (_service != null)
            _service.OnOfferShowPopupEvent += _onShowPopup;
    }

    protected override void Awake()
    {
        base.Awake();
        Bind(Engine.GetService<OffersService>());
    }

    protected override void OnDestroy()
    {
        Bind(null);
        base.OnDestroy();
    }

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

    private void OnShowPopupHandler(IOffer offer)
    {
        if (_service == null || !_service.IsExcluded(offer))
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
