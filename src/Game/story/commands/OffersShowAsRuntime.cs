/*
 * Passes the given offer id straight to the offers service and completes at once, without waiting
 * for the offer to close.
 */
using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@offerShowAsRuntime offer_id": shows that offer at once.</summary>
[CommandAlias("offerShowAsRuntime")]
public class OffersShowAsRuntime : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter OfferId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var offers = Helpers.OffersService;
        // Assigned is tested first, so a line without an id never reaches the missing-service
        // warning.
        if (Assigned(OfferId) && NeighbourService.Has(this, offers, "the offers"))
            offers!.ShowAsRuntime(OfferId.Value!);
        return Task.CompletedTask;
    }
}
