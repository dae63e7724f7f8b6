/*
 * Ties the advert service and the window system together through two events. Start-up registers
 * the window and view templates first and only then subscribes, so a handler runs with its
 * templates in place. From then on the advert service's banner event drives the lobby strip, and
 * the show event of windows drives the buy-item hook. Destroying the service drops both
 * subscriptions but leaves the templates registered.
 */
using Common;
using Fabulor;
using Fabulor.UI;
using UI;

namespace Services.Online;

/// <summary>
/// Registers the online services' windows ("AdsWindow", "AdvertWindow", "NotificationsWindow") and the advert
/// banner's view when the story engine starts, puts the advert banner into the lobby's banner strip exactly while
/// the advert service says it exists, and gives the buy-item window its advert opener.
/// </summary>
[InitializeAtRuntime]
public class OnlineUIService : IEngineService
{
    private readonly UIManager _uiManager;
    private readonly AdsService _adsService;
    private readonly SmallBannerService _banners;
    /// <summary>
    /// Both handlers are kept as fields so that subscribing and unsubscribing use the same
    /// delegate.
    /// </summary>
    private readonly Action<bool> _onBanner;
    private readonly Action<UIBaseWindow> _onWindowShow;

    public OnlineUIService(UIManager uiManager, AdsService adsService, SmallBannerService banners)
    {
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _adsService = adsService ?? throw new ArgumentNullException(nameof(adsService));
        _banners = banners ?? throw new ArgumentNullException(nameof(banners));
        _onBanner = OnBannerUpdate;
        _onWindowShow = OnWindowShow;
    }

    public Task InitializeServiceAsync()
    {
        Register(_uiManager);
        _adsService.OnBannerUpdateEvent += _onBanner;
        UIBaseWindow.OnWindowShowEvent += _onWindowShow;
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
        _adsService.OnBannerUpdateEvent -= _onBanner;
        // This event is static and outlives the service, so a handler left on it would keep
        // running after the service is destroyed.
        UIBaseWindow.OnWindowShowEvent -= _onWindowShow;
    }

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        GameWindows.Add<UIAdsWindow>(manager, UIAdsWindow.WindowName, UIAdsWindow.BuildTemplate);
        GameWindows.Add<UIAdvertWindow>(manager, UIAdvertWindow.WindowName, UIAdvertWindow.BuildTemplate);
        GameWindows.Add<UIMissedNotificationsWindow>(manager, NotificationService.NotificationsWindowName, UIMissedNotificationsWindow.BuildTemplate);
        // An address that is already registered keeps its template, so a repeated call does not
        // register the view twice.
        if (!TemplateRegistry.Contains(AdsBannerIcon.ViewAddress))
            TemplateRegistry.Register(AdsBannerIcon.ViewAddress, UIAdsBannerIcon.BuildTemplate);
    }

    /// <summary>
    /// Adding makes a new icon, while removing goes by the id that icon returns from GetId, so no
    /// reference to it is kept.
    /// </summary>
    private void OnBannerUpdate(bool show)
    {
        if (show)
            _banners.Add(new AdsBannerIcon());
        else
            _banners.Remove(AdsBannerIcon.Id);
    }

    private static void OnWindowShow(UIBaseWindow window)
    {
        // A window can be shown many times: the first showing adds and binds the opener, and later
        // ones find it and do nothing.
        if (window is UIBuyItemWindow buy && buy.GetComponent<UIAdsWindowOpening>() == null)
            buy.SceneObject.AddComponent<UIAdsWindowOpening>().Bind(buy);
    }
}
