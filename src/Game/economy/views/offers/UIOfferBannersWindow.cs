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
/// window opens; an offer that stopped meanwhile shows nothing. The banner waits its turn in the window queue, so it
/// never pops up over another popup. It draws nothing and takes no press without a banner. Main thread only.
/// </summary>
public class UIOfferBannersWindow : OfferBannerWindow, IQueuedPopup
{
    public const string WindowName = "OfferLargeBanners";

    private IOffer? _offerToShow;
    private readonly Action _onBannerHide;

    public UIOfferBannersWindow() => _onBannerHide = () => CommonUtils.SafeCall(OnHideBannerEvent);

    public event Action? OnHideBannerEvent;

    /// <summary>The request waiting for the window to open, if any.</summary>
    public IOffer? OfferToShow => _offerToShow;

    public static UIOfferBannersWindow? ShowOfferBannerWindow() => WindowUtils.ShowWindow<UIOfferBannersWindow>(WindowName);

    protected override void OnShow()
    {
        base.OnShow();
        if (bannerView != null)
            bannerView.OnHideEvent += _onBannerHide;
        if (_offerToShow != null)
            WindowUtils.windowQueue.Show(this);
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

    protected override void OnShowPopupHandler(IOffer offer)
    {
        if (Service == null || Service.IsExcluded(offer))
            return;
        if (!OffersUtils.CheckByStoryActivityFilters(offer.Settings.bannerShowFilter))
            return;
        _offerToShow = offer;
        if (IsShow)
            WindowUtils.windowQueue.Show(this);
    }

    bool IQueuedPopup.TryOpen()
    {
        // Hidden meanwhile: the request stays and queues again when the window opens.
        if (!IsShow)
            return false;
        TryShowOffer();
        return ((IQueuedPopup)this).IsOpen;
    }

    bool IQueuedPopup.IsOpen => IsShow && bannerView != null && (bannerView.IsLoading || bannerView.CurrentBanner != null);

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
