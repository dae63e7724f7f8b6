/*
 * Copies the parameter into AllowShowAds when NeighbourService.Has reports the adverts service
 * present; otherwise the command completes and the setting stays as it was.
 */
using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@adsAllowShow false": switches rewarded adverts on or off.</summary>
[CommandAlias("adsAllowShow")]
public class AdsAllowShow : Command
{
    [NamelessParameter, RequiredParameter]
    public BooleanParameter show = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var ads = Helpers.Ads;
        if (NeighbourService.Has(this, ads, "the adverts"))
            ads!.AllowShowAds = show.Value;
        return Task.CompletedTask;
    }
}
