using Services.Online;
using UI;

/// <summary>
/// The framework's rewarded adverts through the game's own advert service: ready when the game has an advert for
/// its rewarded placement, shown in the game's advert window, and the reward given only for an advert watched to
/// its end. Adverts without reward it leaves to nobody.
/// </summary>
public sealed class GameAdvertIntegration : IAdIntegration
{
    public GameAdvertIntegration() => typeMask = AdType.Rewarded;

    public override bool IsReady(AdType type) => type == AdType.Rewarded && Common.Helpers.Ads?.HasLoadedAd(AdsService.RewardedPlacement) == true;

    public override void Show(AdType type, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!IsReady(type) || UIAdsWindow.GetAdsWindow(null) is not { } window)
            return;
        // The window plays the advert for a row; the framework grants its own reward, so an empty row stands in.
        window.PlayAdvert(new DB.RewardsDbItem(), watched =>
        {
            if (watched)
                onComplete();
        });
    }

    public override string GetZoneID(AdType type) => AdsService.RewardedPlacement;

    public override string GetAppID() => string.Empty;

    public override string GetName() => "Game";
}
