using Common;

namespace Services.Online;

/// <summary>
/// The desktop's adverts, with no network: every advert is our own advert window (<see cref="IAdvertScreen"/>).
/// Whether a load fills and whether a showing fails comes from the setting "ads_simulate" in the remote values
/// file ("fill", the default; "no_fill": loads fail; "fail": showings fail), and the older "ads_simulate_fail"
/// ("true" makes showings fail), so every outcome can be tried by hand. Main thread only.
/// </summary>
public sealed class LocalAdsProvider : IAdsProvider
{
    public const string SimulateKey = "ads_simulate";
    public const string NoFill = "no_fill";
    public const string Fail = "fail";

    private readonly Func<string> _mode;
    private readonly Func<IAdvertScreen?> _screen;
    private int _served;

    public LocalAdsProvider(Func<string>? mode = null, Func<IAdvertScreen?>? screen = null)
    {
        _mode = mode ?? ModeFromSettings;
        _screen = screen ?? (() => UI.WindowUtils.GetWindow<UI.UIBaseWindow>(AdvertScreenWindowName) as IAdvertScreen);
    }

    /// <summary>The window the adverts play in.</summary>
    public const string AdvertScreenWindowName = "AdvertWindow";

    public void Initialize(Action onInitialized) => CommonUtils.SafeCall(onInitialized);

    public void LoadRewardedAd(string adUnitId, Action<IRewardedAd?, string?> onLoaded)
    {
        if (_mode() == NoFill)
            onLoaded(null, "No fill.");
        else
            onLoaded(new LocalAd(this, true, Response(adUnitId)), null);
    }

    public void LoadInterstitialAd(string adUnitId, Action<IInterstitialAd?, string?> onLoaded)
    {
        if (_mode() == NoFill)
            onLoaded(null, "No fill.");
        else
            onLoaded(new LocalAd(this, false, Response(adUnitId)), null);
    }

    private string Response(string adUnitId) => "local advert " + (++_served).ToString(System.Globalization.CultureInfo.InvariantCulture) + " of " + adUnitId;

    private static string ModeFromSettings()
    {
        var remote = App.Instance?.RemoteConfig;
        if (remote == null)
            return "fill";
        if (string.Equals(remote.GetRemoteConfigValue(AdsService.SimulateFailKey, "false"), "true", StringComparison.OrdinalIgnoreCase))
            return Fail;
        return remote.GetRemoteConfigValue(SimulateKey, "fill").Trim().ToLowerInvariant();
    }

    private sealed class LocalAd(LocalAdsProvider provider, bool rewarded, string response) : IRewardedAd, IInterstitialAd
    {
        private bool _shown;

        public event Action<string>? OnAdFullScreenContentFailed;

        public event Action? OnAdFullScreenContentClosed;

        public bool CanShowAd() => !_shown;

        public string GetResponseInfo() => response;

        public void Destroy() => _shown = true;

        public void Show() => Show(null);

        public void Show(Action<AdReward>? onUserEarnedReward)
        {
            _shown = true;
            var screen = provider._screen();
            if (screen == null)
            {
                Ended(AdvertOutcome.Failed, null);
                return;
            }
            screen.Play(rewarded, provider._mode() == Fail, outcome => Ended(outcome, onUserEarnedReward));
        }

        private void Ended(AdvertOutcome outcome, Action<AdReward>? onUserEarnedReward)
        {
            if (outcome == AdvertOutcome.Watched && rewarded)
                CommonUtils.SafeCall(onUserEarnedReward, new AdReward("reward", 1));
            if (outcome == AdvertOutcome.Failed)
                CommonUtils.SafeCall(OnAdFullScreenContentFailed, "The advert could not play.");
            CommonUtils.SafeCall(OnAdFullScreenContentClosed);
        }
    }
}
