namespace UI.ProfileMenu;

/// <summary>A page of the profile menu that only lights its own page button; fuller pages replace it.</summary>
public abstract class ProfileStandInPanel : UIBasePanel
{
    public UIProfileMenu? profileMenu;

    protected abstract UIProfileMenu.EPanelType PageType { get; }

    protected override void OnShow()
    {
        base.OnShow();
        profileMenu?.ShowPageButtonsPanel(true);
        profileMenu?.FocusPageButton(PageType);
    }
}
