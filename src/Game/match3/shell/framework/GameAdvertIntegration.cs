using Services.Online;

/// <summary>
/// The framework's rewarded adverts through the game's own advert service: ready when the game has an advert for
/// its rewarded placement, shown in the game's advert window, and the reward given only for an advert watched to
/// its end. Adverts without reward it leaves to nobody.
/// </summary>
public sealed class GameAdvertIntegration : IAdIntegration
{
    public GameAdvertIntegration() => typeMask = AdType.Rewarded;

    /// <summary>Ready when an advert is loaded; asking while none is loaded starts a load (one at a time).</summary>
    public override bool IsReady(AdType type)
    {
        if (type != AdType.Rewarded || Common.Helpers.Ads is not { } ads)
            return false;
        if (ads.HasLoadedAd(AdsService.RewardedPlacement))
            return true;
        ads.LoadAd(AdsService.RewardedPlacement, null);
        return false;
    }

    public override void Show(AdType type, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!IsReady(type) || Common.Helpers.Ads is not { } ads)
            return;
        // The framework grants its own reward: only a watched advert completes, and the next one loads behind it.
        ads.ShowAd(AdsService.RewardedPlacement, _ =>
        {
            ads.LoadAdAfterFrame(AdsService.RewardedPlacement, null);
            onComplete();
        }, null);
    }

    public override string GetZoneID(AdType type) => AdsService.RewardedPlacement;

    public override string GetAppID() => string.Empty;

    public override string GetName() => "Game";
}
