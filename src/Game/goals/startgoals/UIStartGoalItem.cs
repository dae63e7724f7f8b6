/*
 * Init stores a goal with its predecessor, and UpdateView derives the row's state from both and
 * shows the layout of that name. The claim button only asks the goal to take its reward; the
 * goal's own event then shows the rewards and notifies the listeners. The row does not refresh
 * itself after a claim: UIStartGoalsWindow listens and builds the rows anew.
 */
using Common;
using Platform;
using Platform.UI;
using Services.Purchase;
using Services.Rewards;
using UI;

namespace Services.Goals;

/// <summary>
/// One goal of a start-goal chain in "StartTasks": locked until the previous goal's reward is taken, then its go
/// button, its claim once full, done once claimed. A claim shows the granted rewards. Main thread only.
/// </summary>
public class UIStartGoalItem : Component
{
    public const string LockedGroup = "locked";
    public const string ClaimGroup = "claim";
    public const string GoGroup = "go";
    public const string DoneGroup = "done";

    public ObjectsSwitcher? FullSlotSwitcher;
    public UIStartGoalPanel[] goalPanels = [];
    public UIButton? goButton;
    public UIButton? claimButton;
    public UIEvent<IGoal> onGoEvent = new();
    public UIEvent<IGoal> onRewardTakenEvent = new();

    private IGoal? _goal;
    private IGoal? _prevGoal;
    private int _goalNumber;
    private readonly Action<ItemReward[]> _onRewardTake;
    private readonly Action _onGo;
    private readonly Action _onClaim;

    public UIStartGoalItem()
    {
        _onRewardTake = OnRewardTake;
        _onGo = OnGo;
        _onClaim = OnClaimReward;
    }

    public IGoal? Goal => _goal;

    /// <summary>The state the row shows: "locked", "claim", "go" or "done".</summary>
    public string State { get; private set; } = string.Empty;

    public void Init(IGoal goal, int goalNumber, IGoal? prevGoal)
    {
        // Runs while _goal still holds the earlier goal, so that its handler can be removed.
        Unsubscribe();
        _goal = goal;
        _goalNumber = goalNumber;
        _prevGoal = prevGoal;
        UpdateView();
    }

    public void UpdateView()
    {
        var goal = _goal;
        if (goal == null)
            return;
        // Removing before adding keeps a single subscription however often the view is updated, so
        // a claim shows its rewards once.
        goal.OnRewardTakeEvent -= _onRewardTake;
        goal.OnRewardTakeEvent += _onRewardTake;
        // The predecessor is checked first: a full goal shows "locked" while the previous reward
        // is untaken and "claim" afterwards. The first row has no predecessor and so is not
        // locked.
        State = _prevGoal != null && !_prevGoal.IsRewardDone() ? LockedGroup
            : goal.IsProgressMax && !goal.IsRewardDone() ? ClaimGroup
            : goal.IsRewardDone() ? DoneGroup
            : GoGroup;
        FullSlotSwitcher?.Show(State);
        foreach (var panel in goalPanels)
        {
            // Depends on the switch above having run, since only panels active at this moment are
            // filled.
            if (panel != null && panel.IsActiveAndEnabled)
                panel.Init(goal, _goalNumber);
        }
    }

    public void OnClaimReward() => _goal?.RewardTake();

    public void OnGo()
    {
        if (_goal != null)
            onGoEvent.Invoke(_goal);
    }

    protected override void Awake()
    {
        goButton?.onDoAction.AddListener(_onGo);
        claimButton?.onDoAction.AddListener(_onClaim);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        onGoEvent.RemoveAllListeners();
        onRewardTakenEvent.RemoveAllListeners();
    }

    private void OnRewardTake(ItemReward[] rewards)
    {
        // Comes before the listeners, one of which, LumoraPitStartGoalLogic, hides the "Rewards"
        // window on some claims.
        Helpers.PurchaseService?.ShowRewards(new CommonPurchaseViewArgs(rewards, null));
        if (_goal != null)
            onRewardTakenEvent.Invoke(_goal);
    }

    private void Unsubscribe()
    {
        if (_goal != null)
            _goal.OnRewardTakeEvent -= _onRewardTake;
    }
}
