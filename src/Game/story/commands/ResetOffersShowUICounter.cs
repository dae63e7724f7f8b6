/*
 * Asks the offers service to clear its showing counters, or logs one warning when that service is
 * missing.
 */
using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@ResetOffersShowUICounter": every offer's count of showings starts again at zero.</summary>
public class ResetOffersShowUICounter : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        try
        {
            var offers = Helpers.OffersService;
            if (NeighbourService.Has(this, offers, "the offers"))
                offers!.ResetShowUICounter();
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            // The method is not async, so the exception is put into the returned task and surfaces
            // on await.
            return Task.FromException(e);
        }
    }
}
