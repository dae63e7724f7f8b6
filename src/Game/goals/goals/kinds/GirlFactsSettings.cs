namespace Services.Goals;

/// <summary>A goal of unlocking a girl's  count - {0}:facts: a number of them, or all of them when the count is 0.</summary>
[Serializable]
public class GirlFactsSettings : BaseGirlDynamicCountersSettings
{
    public override string? EditorDescription() => "Для девушки считает анлокнутые факты, если count 0 = goal_all_facts, loc";

    public override IGoalServiceItem Create() => new GirlFactsGoal(this);
}
