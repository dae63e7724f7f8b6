namespace Services.Goals;

/// <summary>The content of a goal's counter: its kind and how to make one.</summary>
public interface IGoalCounterSettings
{
    EGoalCounterType Type { get; }

    IGoalCounter Create();
}
