/*
 * Walks the tutorial service's scenarios and clears the Enabled flag of each; an empty list
 * changes nothing, and a missing service gives one warning.
 */
using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@tutorialDisableAllScenarios": every tutorial scenario is switched off.</summary>
[CommandAlias("tutorialDisableAllScenarios")]
public class TutorialDisableAllScenariosCommand : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        var tutorials = Helpers.TutorialService;
        if (!NeighbourService.Has(this, tutorials, "the tutorials"))
            return Task.CompletedTask;
        foreach (var scenario in tutorials!.Scenarios)
            scenario.Enabled = false;
        return Task.CompletedTask;
    }
}
