using System.Collections;
using Common;
using Fabulor.Actors;
using StoryBridge;
using Services.CustomLogic;
using UI;

namespace Services.Goals;

/// <summary>
/// The window "StartTasks": the goals of one start-goal chain in order, a goal unlocking once the previous goal's
/// reward is taken, with the chain's girl beside them. It is rebuilt when shown and after each claim or go press, and
/// scrolls to the first goal still to claim one frame after it was built. Main thread only.
/// </summary>
public class UIStartGoalsWindow : UIBaseWindow
{
    public const string WindowName = "StartTasks";
    public const string TitleSuffix = "_title";

    public UIStartGoalsItemsView? itemsPanel;
    public UIActorView? actorPanel;
    public UITextLocalizeProvider? titleText;
    public UIButton? closeButton;
    public LumoraPitStartGoalLogic? lumoraPitLogic;
    public IslandStartGoalLogic? islandLogic;

    private string? _goalsGroup;
    private string? _actorId;
    private string? _dressId;
    private readonly Action<IGoal> _onGoalRewardTaken;
    private readonly Action<IGoal> _onGoButtonPressed;
    private Action<IGoal>? _logicGo;
    private Action<IGoal>? _logicTaken;
    private Action<IGoal>? _islandGo;
    private Action<IGoal>? _islandTaken;

    public UIStartGoalsWindow()
    {
        _onGoalRewardTaken = OnGoalRewardTaken;
        _onGoButtonPressed = OnGoButtonPressed;
    }

    public string? GoalsGroup => _goalsGroup;

    public override UIButton? PrimaryButton => closeButton;

    /// <summary>Shows "StartTasks" for the chain; the window takes the chain and its girl before it becomes visible.</summary>
    public static UIStartGoalsWindow? ShowStartGoalsWindow(string? goalsGroup, string? girlId, string? dressId) =>
        WindowUtils.ShowWindow<UIStartGoalsWindow>(WindowName, w => w.Setup(goalsGroup, girlId, dressId));

    public void Setup(string? goalsGroup, string? girlId, string? dressId)
    {
        _goalsGroup = goalsGroup;
        _actorId = girlId;
        _dressId = dressId;
    }

    public void OnGoalRewardTaken(IGoal goal) => UpdateView();

    public void OnGoButtonPressed(IGoal goal) => UpdateView();

    public void UpdateView()
    {
        if (string.IsNullOrEmpty(_goalsGroup))
            return;
        if (actorPanel != null)
        {
            actorPanel.SceneObject.SetActive(true);
            actorPanel.SetActor(UIActorView.EGroup.Character, _actorId, _dressId, null, CharacterLookDirection.Center);
        }
        titleText?.SetKey(_goalsGroup + TitleSuffix);
        if (itemsPanel == null)
            return;
        itemsPanel.Clear();
        var goals = GoalsUtils.GoalsService?.FindGoalByGroup(_goalsGroup) ?? [];
        var firstToClaim = -1;
        IGoal? previous = null;
        for (var i = 0; i < goals.Count; i++)
        {
            var goal = goals[i];
            var row = itemsPanel.Add();
            row.onGoEvent.AddListener(_onGoButtonPressed);
            row.onRewardTakenEvent.AddListener(_onGoalRewardTaken);
            BindLogic(row);
            row.Init(goal, i + 1, previous);
            if (firstToClaim < 0 && !goal.IsRewardDone())
                firstToClaim = i;
            previous = goal;
        }
        if (firstToClaim >= 0 && SceneObject.ActiveInHierarchy)
            StartRoutine(ScrollNextFrame(firstToClaim));
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(Hide);
    }

    protected override void OnShow()
    {
        base.OnShow();
        UpdateView();
    }

    protected override void OnHide()
    {
        _goalsGroup = null;
        _actorId = null;
        _dressId = null;
        itemsPanel?.Clear();
        base.OnHide();
    }

    // The island's chain has its own logic; every other chain is the main story's.
    private void BindLogic(UIStartGoalItem row)
    {
        if (string.Equals(_goalsGroup, IslandStartGoalLogic.GroupName, StringComparison.Ordinal))
        {
            if (islandLogic == null)
                return;
            row.onGoEvent.AddListener(_islandGo ??= islandLogic.OnGoButtonPressed);
            row.onRewardTakenEvent.AddListener(_islandTaken ??= islandLogic.OnGoalRewardTaken);
            return;
        }
        if (lumoraPitLogic == null)
            return;
        row.onGoEvent.AddListener(_logicGo ??= lumoraPitLogic.OnGoButtonPressed);
        row.onRewardTakenEvent.AddListener(_logicTaken ??= lumoraPitLogic.OnGoalRewardTaken);
    }

    private IEnumerator ScrollNextFrame(int index)
    {
        yield return null;
        itemsPanel?.ScrollTo(index);
    }
}
