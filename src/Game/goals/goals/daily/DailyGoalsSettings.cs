namespace Services.Goals;

/// <summary>The daily tasks: each local day a number of goals of a group is drawn as the day's set.</summary>
[Serializable]
public class DailyGoalsSettings : GoalSettings
{
    /// <summary>The group whose goals are the pool.</summary>
    public string? goalsGroup;

    /// <summary>The size of a day's set.</summary>
    public ushort goalsCount;

    public override string? EditorDescription() =>
        "Раз за период [сутки], из группы [goals group] выбирает количество [goals count] целей, если они не созданы то создает, ресетит их, loc: goalsCount - {0}";

    public override IGoalServiceItem Create() => new DailyGoalsGoal(this);
}
