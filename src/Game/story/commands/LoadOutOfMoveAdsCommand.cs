using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@loadOutOfMoveAds": preloads the advert offered when a date runs out of moves.</summary>
[CommandAlias("loadOutOfMoveAds")]
public class LoadOutOfMoveAdsCommand : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        var ads = Helpers.AdsService;
        if (NeighbourService.Has(this, ads, "the adverts"))
            ads!.LoadOutOfMoveAds();
        return Task.CompletedTask;
    }
}
