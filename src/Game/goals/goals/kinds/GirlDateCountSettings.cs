namespace Services.Goals;

/// <summary>A goal of won dates, with one girl (and at one place) or with any girl.</summary>
[Serializable]
public class GirlDateCountSettings : GoalSettings
{
    public GirlIdGoalParam girlIdParam = new();

    /// <summary>Only dates at this place count; empty for any place.</summary>
    public string? locationId;

    /// <summary>The maximum.</summary>
    public uint count;

    public override string? EditorDescription() => "Считает свидания с девушкой на локации, loc: count - {0}";

    public override bool AllowActivated() => girlIdParam.AllowActivated();

    public override IGoalServiceItem Create() => new GirlDateCountGoal(this);
}
