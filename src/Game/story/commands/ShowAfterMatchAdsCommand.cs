/*
 * Asks the adverts service for the interstitial under the after-match constant, and completes at
 * once, so the script does not wait for the advert to end.
 */
using Common;
using Fabulor;
using Fabulor.Commands;
using Services.Online;

namespace StoryBridge.Commands;

/// <summary>"@showAfterMatchAds": shows the after-match interstitial when one is loaded.</summary>
[CommandAlias("showAfterMatchAds")]
public class ShowAfterMatchAdsCommand : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        var ads = Helpers.Ads;
        if (NeighbourService.Has(this, ads, "the adverts"))
            ads!.ShowInterstitialAd(InterstitialAdsConstants.AfterMatch);
        return Task.CompletedTask;
    }
}
