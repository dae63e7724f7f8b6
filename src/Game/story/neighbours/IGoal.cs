namespace StoryBridge.Neighbours;

public interface IGoal
{
    EGoalState State { get; }

    /// <summary>Counter back to 0, reward not taken, a new reward drawn.</summary>
    void Restart();

    void Activate();
}
