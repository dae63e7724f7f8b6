/*
 * Finds the goal by id in the goals service and restarts it; a missing service or an unknown goal
 * ends the command with no change.
 */
using Common;
using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@goalRestart goal_id": the goal starts over (and is activated again when it was deactivated).</summary>
[CommandAlias("goalRestart")]
public class GoalRestart : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter goalId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var goals = Helpers.GoalsService;
        if (!NeighbourService.Has(this, goals, "the goals"))
            return Task.CompletedTask;
        var goal = goals!.GetGoal(goalId.Value);
        if (goal == null)
            return Task.CompletedTask;
        goal.Restart();
        // State is read after Restart, so only a goal that Restart leaves deactivated is
        // activated.
        if (goal.State == EGoalState.Deactivated)
            goal.Activate();
        return Task.CompletedTask;
    }
}
