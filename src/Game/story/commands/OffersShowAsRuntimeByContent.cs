/*
 * Works in two steps: the offers service turns the content id into an offer id, then shows that
 * offer. The command does not wait for it to close.
 */
using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@offerShowAsRuntimeByContent mila_photo_03": shows an offer that sells that content; none does nothing.</summary>
[CommandAlias("offerShowAsRuntimeByContent")]
public class OffersShowAsRuntimeByContent : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter ContentId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var offers = Helpers.OffersService;
        if (!Assigned(ContentId) || !NeighbourService.Has(this, offers, "the offers"))
            return Task.CompletedTask;
        var offerId = offers!.FindOfferByContent(ContentId.Value!);
        // Empty text is the service's answer when no offer sells the content, so it must not reach
        // ShowAsRuntime.
        if (!string.IsNullOrEmpty(offerId))
            offers.ShowAsRuntime(offerId);
        return Task.CompletedTask;
    }
}
