namespace UI;

/// <summary>What a page of the profile menu tells the menu when it shows.</summary>
public interface IProfileMenuPages
{
    void ShowPageButtonsPanel(bool show);

    /// <summary>Lights the goals page's button without showing that page again.</summary>
    void FocusGoalsPageButton();
}
