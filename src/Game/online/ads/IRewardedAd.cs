namespace Services.Online;

/// <summary>
/// A loaded rewarded advert. <see cref="Show"/> plays it once: a watched advert calls the earned-reward callback,
/// then every ending (watched, skipped or failed) raises <see cref="OnAdFullScreenContentClosed"/>, a failure first
/// raising <see cref="OnAdFullScreenContentFailed"/>. After its showing it can no longer be shown.
/// </summary>
public interface IRewardedAd
{
    bool CanShowAd();

    void Show(Action<AdReward> onUserEarnedReward);

    void Destroy();

    string GetResponseInfo();

    event Action<string>? OnAdFullScreenContentFailed;

    event Action? OnAdFullScreenContentClosed;
}
