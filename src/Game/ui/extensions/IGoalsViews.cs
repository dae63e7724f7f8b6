using Platform.UI;

namespace UI;

/// <summary>
/// The goals' pieces that windows of the UI framework and of the girls hold. The goals sit above those windows, so
/// they offer their pieces as a story-engine service of this type; a window asks for it when its template is built
/// and, without it (a host that runs no goals), builds without the pieces. Main thread only.
/// </summary>
public interface IGoalsViews
{
    /// <summary>Adds the start-goal icon and the goals button to the lobby's left menu being built.</summary>
    void BuildLeftMenuViews(UIBuilder column, UILeftMenu menu);

    /// <summary>Builds the goals page into the profile menu's page area; the page tells <paramref name="menu"/> when it shows.</summary>
    UIBasePanel BuildGoalsPage(UIBuilder pages, IProfileMenuPages menu);

    /// <summary>Adds a girl's fact goal to a window being built.</summary>
    GirlGoalView BuildFactGoalView(UIBuilder parent);
}
