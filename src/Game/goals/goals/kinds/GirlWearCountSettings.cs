namespace Services.Goals;

/// <summary>A goal of unlocking a girl's  count - {0}:wears: a number of them, or all of them when the count is 0.</summary>
[Serializable]
public class GirlWearCountSettings : BaseGirlDynamicCountersSettings
{
    public override string? EditorDescription() => "Для девушки считает анлокнутую одежду, если count 0 = goal_all_wears, loc";

    public override IGoalServiceItem Create() => new GirlWearCountGoal(this);
}
