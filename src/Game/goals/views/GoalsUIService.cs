using Fabulor;
using Fabulor.UI;
using Platform.UI;
using UI;

namespace Services.Goals;

/// <summary>
/// Registers "StartTasks" when the story engine starts and builds the goals' pieces that the lobby's left menu, the
/// phone and the window about a girl hold.
/// </summary>
[InitializeAtRuntime]
public class GoalsUIService : IEngineService, IGoalsViews
{
    private readonly UIManager _uiManager;

    public GoalsUIService(UIManager uiManager) => _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));

    public Task InitializeServiceAsync()
    {
        Register(_uiManager);
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        GameWindows.Add<UIStartGoalsWindow>(manager, UIStartGoalsWindow.WindowName, GoalsTemplates.StartGoalsWindow);
    }

    public void BuildLeftMenuViews(UIBuilder column, UILeftMenu menu) => GoalsTemplates.LeftMenuViews(column, menu);

    public UIBasePanel BuildGoalsPage(UIBuilder pages, IProfileMenuPages menu) => GoalsTemplates.GoalsPage(pages, menu);

    public GirlGoalView BuildFactGoalView(UIBuilder parent) => GoalsTemplates.FactGoalView(parent);
}
