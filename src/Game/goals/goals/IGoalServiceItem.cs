using StoryBridge.Neighbours;

namespace Services.Goals;

/// <summary>A goal as the goals service drives it: bound to the services, activated, deactivated, destroyed, re-bound after a load.</summary>
public interface IGoalServiceItem : IGoal, StoryBridge.Neighbours.IGoal
{
    /// <summary>The id of the goal that created this one on demand; null for a goal of the table's own.</summary>
    string? GetOwner();

    void Initialize(GoalsService goalsService, CommonService commonService, string? owner);

    new EGoalState State { get; }

    new void Restart();

    void Deactivate();

    /// <summary>Unhooks an active goal from its sources; the state stays.</summary>
    void Destroy();

    /// <summary>After the whole game was loaded: an active goal hooks its source again.</summary>
    void OnLoaded();
}
