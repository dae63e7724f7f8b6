namespace UI.ProfileMenu;

/// <summary>The goals page: empty until the goals service has a page to show.</summary>
public sealed class GoalsStandInPanel : ProfileStandInPanel
{
    protected override UIProfileMenu.EPanelType PageType => UIProfileMenu.EPanelType.Goals;
}
