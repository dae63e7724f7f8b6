using Services.Online;

namespace Game.Tests.Online;

/// <summary>
/// An advert provider whose loads fill or fail at once as <see cref="Fill"/> says and whose adverts end as
/// <see cref="Outcome"/> says the moment they are shown; it records every load as "rewarded unit" or "interstitial unit".
/// </summary>
internal sealed class FakeAdsProvider : IAdsProvider
{
    public bool Fill { get; set; } = true;

    public AdvertOutcome Outcome { get; set; } = AdvertOutcome.Watched;

    public List<string> Loads { get; } = new();

    public List<string> Shown { get; } = new();

    public void Initialize(Action onInitialized) => onInitialized();

    public void LoadRewardedAd(string adUnitId, Action<IRewardedAd?, string?> onLoaded)
    {
        Loads.Add("rewarded " + adUnitId);
        if (Fill)
            onLoaded(new Ad(this, adUnitId), null);
        else
            onLoaded(null, "No fill.");
    }

    public void LoadInterstitialAd(string adUnitId, Action<IInterstitialAd?, string?> onLoaded)
    {
        Loads.Add("interstitial " + adUnitId);
        if (Fill)
            onLoaded(new Ad(this, adUnitId), null);
        else
            onLoaded(null, "No fill.");
    }

    private sealed class Ad(FakeAdsProvider provider, string unit) : IRewardedAd, IInterstitialAd
    {
        private bool _shown;

        public event Action<string>? OnAdFullScreenContentFailed;

        public event Action? OnAdFullScreenContentClosed;

        public bool CanShowAd() => !_shown;

        public void Destroy() => _shown = true;

        public string GetResponseInfo() => "fake " + unit;

        public void Show() => Show(null);

        public void Show(Action<AdReward>? onUserEarnedReward)
        {
            _shown = true;
            provider.Shown.Add(unit + " " + provider.Outcome);
            if (provider.Outcome == AdvertOutcome.Watched)
                onUserEarnedReward?.Invoke(new AdReward("coins", 1));
            if (provider.Outcome == AdvertOutcome.Failed)
                OnAdFullScreenContentFailed?.Invoke("failed");
            OnAdFullScreenContentClosed?.Invoke();
        }
    }
}
