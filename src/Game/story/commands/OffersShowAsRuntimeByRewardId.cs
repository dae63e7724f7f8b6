/*
 * Resolves a rewards-table item to an offer id through the offers service and shows that offer,
 * completing without waiting for it to close.
 */
using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@offerShowAsRuntimeByRewardId pack_id": shows an offer that sells that item; none does nothing.</summary>
[CommandAlias("offerShowAsRuntimeByRewardId")]
public class OffersShowAsRuntimeByRewardId : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter RewardId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var offers = Helpers.OffersService;
        if (!Assigned(RewardId) || !NeighbourService.Has(this, offers, "the offers"))
            return Task.CompletedTask;
        var offerId = offers!.FindOfferByRewardId(RewardId.Value!);
        // No match comes back as empty text rather than an error, and the script then simply goes
        // on.
        if (!string.IsNullOrEmpty(offerId))
            offers.ShowAsRuntime(offerId);
        return Task.CompletedTask;
    }
}
