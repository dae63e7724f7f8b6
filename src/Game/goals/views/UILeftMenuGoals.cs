using Common;
using Platform;
using StoryBridge;
using UI;

namespace Services.Goals;

/// <summary>
/// The goals' part of the lobby's left menu: each time the menu shows, the first start-goal chain that may show (past
/// the first dates, with a goal whose reward waits, and for its girl when it is only for her) gets the start-goal
/// icon; without one, the goals button shows while the story's flag allows it. The button opens the phone on its
/// Goals page. Main thread only.
/// </summary>
public class UILeftMenuGoals : Component
{
    public const string ProfileMenuWindowName = "ProfileMenu";
    public const string PanelArg = "panel";
    public const string GoalsPanel = "Goals";

    public UILeftMenu? menu;
    public UIStartGoalBannerIcon? startGoalIcon;
    public UIButton? goalsButton;
    public CustomLogic.LumoraPitStartGoalLogic? lumoraPitLogic;
    public CustomLogic.IslandStartGoalLogic? islandLogic;

    private readonly Action<UIBaseWindow> _onMenuShow;
    private readonly Action _onGoalsClick;
    private readonly Action<IGoal> _onGo;

    public UILeftMenuGoals()
    {
        _onMenuShow = _ => UpdateGoalsBannerActivity();
        _onGoalsClick = OnGoalsClick;
        _onGo = OnStartGoalGo;
    }

    /// <summary>Picks the chain the start-goal icon shows, or shows the goals button instead.</summary>
    public void UpdateGoalsBannerActivity()
    {
        startGoalIcon?.SceneObject.SetActive(false);
        var service = GoalsUtils.GoalsService;
        GoalsSettings.StartGoalGroupsSettings? shown = null;
        if (service != null && startGoalIcon != null)
        {
            var girl = FabuGirlBridge.GetCurrentActivityGirlId();
            foreach (var group in service.Settings.startGoalGroups)
            {
                if (group == null || !service.Banners.MayBeShownByGroup(group.Name))
                    continue;
                if (group.showOnlyForGirl && !string.Equals(group.GirlId, girl, StringComparison.Ordinal))
                    continue;
                shown = group;
                break;
            }
        }
        if (shown != null)
        {
            startGoalIcon!.SceneObject.SetActive(true);
            startGoalIcon.Setup(shown);
        }
        goalsButton?.SceneObject.SetActive(shown == null && Helpers.GetCustomVarBool(UILeftMenu.GoalsVar));
    }

    public void OnGoalsClick() =>
        WindowUtils.ShowWindow<UIBaseWindow>(ProfileMenuWindowName, w => w.SetupArgs(new StringParams().Set(PanelArg, GoalsPanel)));

    protected override void Awake()
    {
        if (menu != null)
            menu.OnShowEvent += _onMenuShow;
        goalsButton?.onDoAction.AddListener(_onGoalsClick);
        startGoalIcon?.onGoClickedEvent.AddListener(_onGo);
    }

    protected override void OnDestroy()
    {
        if (menu != null)
            menu.OnShowEvent -= _onMenuShow;
    }

    // The tooltip's go button acts as the row's go button of that chain would.
    private void OnStartGoalGo(IGoal goal)
    {
        if (string.Equals(startGoalIcon?.Group?.Name, CustomLogic.IslandStartGoalLogic.GroupName, StringComparison.Ordinal))
            islandLogic?.OnGoButtonPressed(goal);
        else
            lumoraPitLogic?.OnGoButtonPressed(goal);
    }
}
