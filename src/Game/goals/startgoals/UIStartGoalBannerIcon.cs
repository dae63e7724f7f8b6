/*
 * Setup binds the icon to a chain, and UpdateCurrentGoal picks the goal to show, subscribes to it
 * and opens its tooltip. When that goal's reward is taken, the handler unsubscribes and picks
 * again. The icon also follows the window it opened, so that the tooltip can return when the
 * window hides. The inherited _currentGoal ties these steps together: it is the goal whose events
 * the icon holds, so Unsubscribe has to run before it changes.
 */
using Platform;
using Platform.UI;
using Services.Rewards;
using UI;

namespace Services.Goals;

/// <summary>
/// The lobby's start-goal icon: it stands for one chain and shows, in a tooltip, the first goal of the chain whose
/// reward is not taken; a mark tells when that goal is full. A press opens "StartTasks" for the chain; the tooltip's
/// button hands the goal to the go logic. Once every reward of the chain is taken the icon hides itself.
/// Main thread only.
/// </summary>
public class UIStartGoalBannerIcon : UIGoalBannerIcon
{
    public UITooltip? tooltip;
    public SceneObject? notificationIcon;
    public UIButton? iconButton;
    public UIButton? tooltipButton;
    public UIEvent<IGoal> onGoClickedEvent = new();

    private UIStartGoalsWindow? _startGoalsWindow;
    /// <summary>
    /// Fetched by the first UpdateCurrentGoal after Setup and reused until Setup clears it for
    /// another chain.
    /// </summary>
    private IReadOnlyList<IGoalServiceItem>? _goals;
    private GoalsSettings.StartGoalGroupsSettings? _goalsGroup;
    private readonly Action<IGoal> _onProgressChanged;
    private readonly Action<ItemReward[]> _onRewardTake;
    private readonly Action<UIBaseWindow> _onWindowHide;
    private readonly Action _onClick;
    private readonly Action _onTooltipClick;

    public UIStartGoalBannerIcon()
    {
        // Ignores the event's argument and reads _currentGoal when called, so one delegate serves
        // each goal in turn.
        _onProgressChanged = _ => UpdateNotification();
        _onRewardTake = OnCurrentGoalRewardTaken;
        _onWindowHide = OnWindowHide;
        _onClick = OnClick;
        _onTooltipClick = OnTooltipButtonClicked;
    }

    public IGoalServiceItem? CurrentGoal => _currentGoal;

    public GoalsSettings.StartGoalGroupsSettings? Group => _goalsGroup;

    /// <summary>
    /// A null group is allowed: it releases the old goal and hides the icon.
    /// </summary>
    public void Setup(GoalsSettings.StartGoalGroupsSettings? group)
    {
        Unsubscribe();
        _goalsGroup = group;
        _goals = null;
        _currentGoal = null;
        UpdateCurrentGoal();
    }

    /// <summary>
    /// Expects the old goal to be unsubscribed already, as both callers here do, because it
    /// replaces _currentGoal and only adds handlers.
    /// </summary>
    public void UpdateCurrentGoal()
    {
        if (_goalsGroup == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        // Without a goals service the list is empty, which then takes the same path as a finished
        // chain.
        _goals ??= GoalsUtils.GoalsService?.FindGoalByGroup(_goalsGroup.Name) ?? [];
        _currentGoal = null;
        foreach (var goal in _goals)
        {
            // In a chain of four with the first two rewards taken, the third goal becomes current,
            // whether or not it is full.
            if (!goal.IsRewardDone())
            {
                _currentGoal = goal;
                break;
            }
        }
        if (_currentGoal == null)
        {
            GoalsUtils.GoalsService?.Banners.HideBanner(_goalsGroup.Name);
            SceneObject.SetActive(false);
            return;
        }
        ShowTooltip();
        _currentGoal.OnRewardTakeEvent += _onRewardTake;
        _currentGoal.OnProgressChangedEvent += _onProgressChanged;
        UpdateNotification();
    }

    public override void OnClick()
    {
        var group = _goalsGroup;
        if (group == null)
            return;
        // Removed before it is added again, so that pressing twice for the same window does not
        // leave two handlers on it.
        if (_startGoalsWindow != null)
            _startGoalsWindow.OnHideEvent -= _onWindowHide;
        _startGoalsWindow = UIStartGoalsWindow.ShowStartGoalsWindow(group.Name, group.GirlId, group.GirlDressId);
        if (_startGoalsWindow != null)
            _startGoalsWindow.OnHideEvent += _onWindowHide;
    }

    public void OnTooltipButtonClicked()
    {
        if (_currentGoal != null)
            onGoClickedEvent.Invoke(_currentGoal);
    }

    protected override void Awake()
    {
        iconButton?.onDoAction.AddListener(_onClick);
        tooltipButton?.onDoAction.AddListener(_onTooltipClick);
    }

    // A faded-out tooltip must not catch the presses meant for what lies under it.
    protected override void LateUpdate()
    {
        if (tooltip?.canvasGroup is { } group)
            group.BlocksRaycasts = group.Alpha > 0.05f;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        _currentGoal = null;
        // Stops a window that is still open from calling into the destroyed icon.
        if (_startGoalsWindow != null)
            _startGoalsWindow.OnHideEvent -= _onWindowHide;
        _startGoalsWindow = null;
    }

    private void ShowTooltip()
    {
        if (tooltip == null || _currentGoal == null)
            return;
        tooltip.Init(_currentGoal.GetLocalizedDescription(), null);
        tooltip.ShowTooltip(false);
    }

    private void UpdateNotification() => notificationIcon?.SetActive(_currentGoal is { IsProgressMax: true });

    private void OnCurrentGoalRewardTaken(ItemReward[] rewards)
    {
        // Has to come first: once UpdateCurrentGoal has replaced _currentGoal, the old goal can no
        // longer be reached to remove its handlers.
        Unsubscribe();
        UpdateCurrentGoal();
    }

    private void OnWindowHide(UIBaseWindow window)
    {
        window.OnHideEvent -= _onWindowHide;
        // Another window may have been opened since, and that one must stay tracked.
        if (ReferenceEquals(window, _startGoalsWindow))
            _startGoalsWindow = null;
        if (_currentGoal != null && SceneObject.ActiveInHierarchy)
            ShowTooltip();
    }

    private void Unsubscribe()
    {
        if (_currentGoal == null)
            return;
        _currentGoal.OnRewardTakeEvent -= _onRewardTake;
        _currentGoal.OnProgressChangedEvent -= _onProgressChanged;
    }
}
