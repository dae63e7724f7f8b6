namespace Services.Goals;

/// <summary>The settings of a goal that counts a girl's unlocked items of one kind (facts, pictures, wears).</summary>
[Serializable]
public abstract class BaseGirlDynamicCountersSettings : GoalSettings
{
    public GirlIdGoalParam girlIdParam = new();

    /// <summary>The number to unlock; 0 for all of the girl's items.</summary>
    public uint count;

    public override bool AllowActivated() => girlIdParam.AllowActivated();
}
