namespace StoryBridge.Neighbours;

public interface IGoalsService
{
    /// <summary>Null for an empty or unknown id.</summary>
    IGoal? GetGoal(string? goalId);
}
