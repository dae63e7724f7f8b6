using Common;
using Platform.Logging;
using UI;

namespace Services.Online;

/// <summary>A panel that loads and shows its own interstitial advert, outside the advert service's units.</summary>
public class MatchInterstitialAdsPanel : UIBasePanel
{
    private AdsService? _adsService;
    public string _adUnitId = "match_panel";
    public IInterstitialAd? interstitialAd;

    public void LoadInterstitialAd(Action? action)
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
        var provider = (_adsService ?? Helpers.Ads)?.Provider;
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
        _adsService = Helpers.Ads;
        if (_adsService != null)
            _adUnitId = _adsService.Settings.matchPanelAdUnitId;
        base.OnShow();
    }
}
