/*
 * Lists the states that IGoal.State can report for a goal.
 */
namespace StoryBridge.Neighbours;

public enum EGoalState
{
    Created = 0,
    Activated = 1,
    Deactivated = 2,
}
