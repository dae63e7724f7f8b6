namespace Services.Online;

/// <summary>
/// The advert provider the advert service plays through: it starts once, loads rewarded and interstitial adverts
/// for an ad-unit id and calls back with the advert or an error. Every callback and advert event arrives on the main
/// thread. The desktop game uses <see cref="LocalAdsProvider"/>; tests give a scripted one.
/// </summary>
public interface IAdsProvider
{
    /// <summary>Starts the provider; <paramref name="onInitialized"/> runs once it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>Loads a rewarded advert; the callback gets the advert, or null and the error text.</summary>
    void LoadRewardedAd(string adUnitId, Action<IRewardedAd?, string?> onLoaded);

    /// <summary>Loads an interstitial advert; the callback gets the advert, or null and the error text.</summary>
    void LoadInterstitialAd(string adUnitId, Action<IInterstitialAd?, string?> onLoaded);
}
