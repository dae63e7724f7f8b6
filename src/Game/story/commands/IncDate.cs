/*
 * Advances the calendar through the profile's Girls object; with no profile nothing moves and the
 * date is not logged.
 */
using Common;
using Fabulor;
using Fabulor.Commands;
using Platform.Logging;

namespace StoryBridge.Commands;

/// <summary>"@incDate": the in-game calendar moves one part of the day on.</summary>
[CommandAlias("incDate")]
public class IncDate : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        var girls = Helpers.Profile?.Girls;
        if (!NeighbourService.Has(this, girls, "the profile"))
            return Task.CompletedTask;
        girls!.IncActualDayPart();
        // Read after the increment, so the log shows the new date.
        Logger.Log(string.Format("IncDate {0}", girls.GetActualDateTime()));
        return Task.CompletedTask;
    }
}
