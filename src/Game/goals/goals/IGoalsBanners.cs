namespace Services.Goals;

/// <summary>Whether a goal group may show in the lobby, and taking its banner down.</summary>
public interface IGoalsBanners
{
    /// <summary>True once more than two dates have passed and the group has an active, unclaimed goal.</summary>
    bool MayBeShownByGroup(string? tag);

    void HideBanner(string? tag);
}
