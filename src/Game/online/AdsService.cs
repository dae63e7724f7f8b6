using Common;
using DB;
using Fabulor;
using Platform.Logging;
using Services.Rewards;
using UI;

namespace Services.Online;

/// <summary>
/// Rewarded adverts, simulated: an advert plays in the advert window and can be watched to its end, skipped, or set
/// to fail with the remote value "ads_simulate_fail". Only an advert watched to its end grants its row; the callback
/// then gets the granted rewards, and null in every other case (nothing granted, nothing to show). Main thread only.
/// </summary>
[InitializeAtRuntime]
public class AdsService : IEngineService
{
    public const string RewardedPlacement = "rewarded";
    public const string SimulateFailKey = "ads_simulate_fail";

    /// <summary>The interstitial shown after a date.</summary>
    public const string AfterMatchAdUnitId = "after_match";

    public bool allowShowAds = true;

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }

    /// <summary>An advert of the placement can be shown now.</summary>
    public bool HasLoadedAd(string? placement) =>
        allowShowAds && !string.IsNullOrEmpty(placement) && !SimulatedFailure() && Helpers.UiManager?.HasUI(UIAdsWindow.WindowName) == true;

    /// <summary>Plays an advert for the row; <paramref name="callback"/> gets the granted rewards, or null when none were earned.</summary>
    public void ShowAd(string? placement, RewardsDbItem? row, Action<ItemReward[]?>? callback)
    {
        if (row == null || !HasLoadedAd(placement))
        {
            Logger.Warning("Advert not shown - " + (row?.Id ?? "no row"));
            CommonUtils.SafeCall(callback, null);
            return;
        }
        var window = UIAdsWindow.GetAdsWindow(null);
        if (window == null)
        {
            CommonUtils.SafeCall(callback, null);
            return;
        }
        window.PlayAdvert(row, watched =>
        {
            ItemReward[]? granted = null;
            if (watched)
                granted = Helpers.RewardsService?.AddRewards(row, true);
            CommonUtils.SafeCall(callback, granted);
        });
    }

    /// <summary>Shows the loaded interstitial of the ad unit; the simulated adverts load none, so this only says so.</summary>
    public void ShowInterstitialAd(string? adUnitId) => Logger.Log("Interstitial ad is not ready yet.");

    /// <summary>Preloads the out-of-moves advert; the simulated adverts need no loading.</summary>
    public static void LoadOutOfMoveAds()
    {
    }

    private static bool SimulatedFailure() =>
        string.Equals(App.Instance?.RemoteConfig?.GetRemoteConfigValue(SimulateFailKey, "false"), "true", StringComparison.OrdinalIgnoreCase);
}
