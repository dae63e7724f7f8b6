namespace Services.Goals;

/// <summary>A goal of collecting chips of one colour on won dates.</summary>
[Serializable]
public class GetM3GemsSettings : DefaultCounterGoalSettings
{
    public ItemColor gemType;

    /// <summary>Dates of activities carrying this tag do not count.</summary>
    public string? activityIgnoreTag;

    public override string? EditorDescription() => "Считает собранные в M3 гемы, заданного цвета, loc: count - {0}, gemType - {1},";

    public override IGoalServiceItem Create() => new GetM3GemsGoal(this);
}
