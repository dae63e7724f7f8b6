using Common;
using Fabulor;
using Platform.Logging;
using Platform;
using Platform.UI;
using Services.Offers;
using UI.Offers;

namespace UI;

/// <summary>
/// The window "OfferLargeBanners": pops up the large banner of a newbie, regular or event offer when the offer asks
/// for it. It keeps one request (a later one replaces it) and shows it while the window is shown, or as soon as the
/// window opens; an offer that stopped meanwhile shows nothing. It draws nothing and takes no press without a banner.
/// Main thread only.
/// </summary>
public class UIOfferBannersWindow : UIBaseWindow
{
    public const string WindowName = "OfferLargeBanners";

    public UIOfferBannerView? bannerView;

    private IOffer? _offerToShow;
    private OffersService? _service;
    private readonly Action<IOffer> _onShowPopup;
    private readonly Action _onBannerHide;

    public UIOfferBannersWindow()
    {
        _onShowPopup = OnShowPopupHandler;
        _onBannerHide = () => CommonUtils.SafeCall(OnHideBannerEvent);
    }

    public event Action? OnHideBannerEvent;

    /// <summary>The request waiting for the window to open, if any.</summary>
    public IOffer? OfferToShow => _offerToShow;

    /// <summary>A patient player closes the banner rather than buying.</summary>
    public override UIButton? PrimaryButton => bannerView?.CurrentBanner?.closeButton;

    public static UIOfferBannersWindow? ShowOfferBannerWindow() => WindowUtils.ShowWindow<UIOfferBannersWindow>(WindowName);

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
        if (bannerView != null)
            bannerView.OnHideEvent += _onBannerHide;
        TryShowOffer();
    }

    protected override void OnHide()
    {
        if (bannerView != null)
        {
            bannerView.OnHideEvent -= _onBannerHide;
            bannerView.HideBanner();
        }
        base.OnHide();
    }

    private void OnShowPopupHandler(IOffer offer)
    {
        if (_service == null || _service.IsExcluded(offer))
            return;
        if (!OffersUtils.CheckByStoryActivityFilters(offer.Settings.bannerShowFilter))
            return;
        _offerToShow = offer;
        if (IsShow)
            TryShowOffer();
    }

    private void TryShowOffer()
    {
        var offer = _offerToShow;
        if (offer == null)
            return;
        _offerToShow = null;
        if (!offer.IsActive)
            return;
        if (bannerView == null)
        {
            Logger.Error($"Window {WindowName} has no banner view; offer {offer.Id} is not shown");
            return;
        }
        bannerView.ShowBanner(offer);
        var analytics = Helpers.Analytics;
        if (offer.Rewards is BaseOfferOneRewards one)
            analytics?.SendBillingShowOfferOpen(offer.Id, one.RewardId);
        else
            analytics?.SendBillingShowOfferOpen(offer.Id);
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIOfferBannersWindow>(WindowName, theme, (area, window) => window.bannerView = OfferTemplates.BannerView(area), WindowTemplates.Backdrop.None);
}
