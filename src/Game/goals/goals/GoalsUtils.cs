/*
 * Keeps the goals service in a static field that the engine's destroy event clears, so a later
 * engine gets its own lookup. Both group tests go through that property and answer false without a
 * service or a group name.
 */
using Fabulor;
using StoryBridge.Neighbours;

namespace Services.Goals;

/// <summary>The goals service, looked up once per engine, and two group tests of the lobby and the goals page.</summary>
public static class GoalsUtils
{
    private static GoalsService? _goalsService;

    static GoalsUtils() => Engine.OnDestroyed += () => _goalsService = null;

    /// <summary>
    /// A null lookup is not kept, so the next access asks the engine again.
    /// </summary>
    public static GoalsService? GoalsService => _goalsService ??= Engine.GetService<GoalsService>();

    public static bool HasGoalActivatedInGroup(string? group)
    {
        var service = GoalsService;
        if (service == null || string.IsNullOrEmpty(group))
            return false;
        foreach (var goal in service.FindGoalByGroup(group))
        {
            if (goal.State == EGoalState.Activated)
                return true;
        }
        return false;
    }

    public static bool HasGoalActivatedAndNotTakenInGroup(string? group)
    {
        var service = GoalsService;
        if (service == null || string.IsNullOrEmpty(group))
            return false;
        foreach (var goal in service.FindGoalByGroup(group))
        {
            // Progress is not tested: an active goal below its maximum passes too.
            if (goal.State == EGoalState.Activated && !goal.IsRewardDone())
                return true;
        }
        return false;
    }
}
