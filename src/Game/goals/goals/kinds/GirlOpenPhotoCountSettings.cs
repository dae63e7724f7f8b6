namespace Services.Goals;

/// <summary>A goal of unlocking a girl's  count - {0}:pictures: a number of them, or all of them when the count is 0.</summary>
[Serializable]
public class GirlOpenPhotoCountSettings : BaseGirlDynamicCountersSettings
{
    public override string? EditorDescription() => "Считает открытые фото девушки, если count 0 = goal_all_photos loc";

    public override IGoalServiceItem Create() => new GirlOpenPhotoCountGoal(this);
}
