using Common;
using Platform.Logging;
using UI;

namespace Services.Online;

/// <summary>
/// A panel that loads and shows its own interstitial advert, outside the advert service's units. What calls the two
/// is the content's: <see cref="loadOnShow"/> loads it as the panel shows, <see cref="showButton"/> plays it. The
/// date's result window carries one that loads as the result shows and plays when the player continues.
/// </summary>
public class MatchInterstitialAdsPanel : UIBasePanel
{
    private AdsService? _adsService;
    public string _adUnitId = "match_panel";
    public IInterstitialAd? interstitialAd;

    public bool loadOnShow;
    public UIButton? showButton;

    private readonly Action _load;
    private readonly Action _show;

    public MatchInterstitialAdsPanel()
    {
        _load = () => LoadInterstitialAd(null);
        _show = ShowAd;
    }

    // Listeners do not survive a template's copy, so the bindings are fields and are made on the copy.
    protected override void Awake()
    {
        base.Awake();
        if (loadOnShow)
            onShowEvent.AddListener(_load);
        showButton?.onDoAction.AddListener(_show);
    }

    protected override void OnDestroy()
    {
        onShowEvent.RemoveListener(_load);
        showButton?.onDoAction.RemoveListener(_show);
        base.OnDestroy();
    }

    public void LoadInterstitialAd(Action? action)
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
        // The content binds the load to the panel's showing, which comes before OnShow: the unit is taken here too,
        // or the first load would ask for the default unit instead of the settings' one.
        var provider = TakeService()?.Provider;
        if (provider == null)
            return;
        Logger.Log("Loading the interstitial ad.");
        provider.LoadInterstitialAd(_adUnitId, (ad, error) =>
        {
            if (ad == null || error != null)
            {
                Logger.Error("interstitial ad failed to load an ad with error : " + error);
                return;
            }
            Logger.Log("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            interstitialAd = ad;
            CommonUtils.SafeCall(action);
        });
    }

    public void ShowAd()
    {
        if (interstitialAd == null || !interstitialAd.CanShowAd())
        {
            Logger.Error("Interstitial ad is not ready yet.");
            return;
        }
        Logger.Log("Showing interstitial ad.");
        interstitialAd.Show();
    }

    protected override void OnShow()
    {
        TakeService();
        base.OnShow();
    }

    private AdsService? TakeService()
    {
        if (_adsService != null)
            return _adsService;
        _adsService = Helpers.Ads;
        if (_adsService != null)
            _adUnitId = _adsService.Settings.matchPanelAdUnitId;
        return _adsService;
    }
}
