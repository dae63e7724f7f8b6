/// <summary>A content that belongs only to levels with certain goals.</summary>
public interface IGoalExclusive
{
    bool IsCompatibleWithGoal(ILevelGoal goal);
}
