/// <summary>A goal that steers which rows of a deep level are in play.</summary>
public interface IDeepLevelGoal
{
    /// <summary>Which way the visible rows travel while the goal is worked on.</summary>
    DeepDirection GetDirection();

    /// <summary>The row the visible part should reach up to for the goal now.</summary>
    int ChangeDeepIndex();

    public enum DeepDirection
    {
        Down = 0,
        Up = 1,
    }
}
