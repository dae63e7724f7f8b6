using DB;

namespace Services.Goals;

/// <summary>The settings of a goal whose value lives in a counter; the counter's kind stays for as long as saves of it exist.</summary>
[Serializable]
public abstract class DefaultCounterGoalSettings : GoalSettings
{
    [DbPolymorphic] public IGoalCounterSettings? counterSettings;
}
