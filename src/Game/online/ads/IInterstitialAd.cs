namespace Services.Online;

/// <summary>A loaded interstitial advert: shown once, it pays nothing and can no longer be shown afterwards.</summary>
public interface IInterstitialAd
{
    bool CanShowAd();

    void Show();

    void Destroy();

    string GetResponseInfo();

    event Action? OnAdFullScreenContentClosed;
}
