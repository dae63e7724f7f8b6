/*
 * Describes a goal measured in minutes of play and creates the TimeSpendGoal that counts them.
 */
namespace Services.Goals;

/// <summary>A goal of minutes spent playing.</summary>
[Serializable]
public class TimeSpendGoalSettings : DefaultCounterGoalSettings
{
    public override string? EditorDescription() => "Следит за временем проведенным в игре подряд, loc: needSpend - {0}";

    public override IGoalServiceItem Create() => new TimeSpendGoal(this);
}
