namespace UI.ProfileMenu.Upgrades;

/// <summary>The answer shown after an upgrade button; it has nothing of its own.</summary>
public class UpgradeResultPanel : UIBasePanel
{
}
