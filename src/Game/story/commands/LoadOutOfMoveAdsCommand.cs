using Fabulor;
using Fabulor.Commands;
using Services.Online;

namespace StoryBridge.Commands;

/// <summary>"@loadOutOfMoveAds": preloads the advert offered when a date runs out of moves.</summary>
[CommandAlias("loadOutOfMoveAds")]
public class LoadOutOfMoveAdsCommand : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        AdsService.LoadOutOfMoveAds();
        return Task.CompletedTask;
    }
}
