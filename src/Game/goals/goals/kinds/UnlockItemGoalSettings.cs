using Common;

namespace Services.Goals;

/// <summary>A goal of unlocking one item of the story engine's unlockables.</summary>
[Serializable]
public class UnlockItemGoalSettings : GoalSettings
{
    /// <summary>What kind of item it is; for the content's own use.</summary>
    public string? itemType;

    public string? itemId;

    public override string? EditorDescription() => "Следит за разблокировкай определеннрого итема";

    /// <summary>Only while the item is still locked.</summary>
    public override bool AllowActivated() => !string.IsNullOrEmpty(itemId) && Helpers.IsLocked(itemId);

    public override IGoalServiceItem Create() => new UnlockItemGoal(this);
}
