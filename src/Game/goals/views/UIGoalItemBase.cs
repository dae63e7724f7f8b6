using Common;
using Platform;
using Platform.UI;
using Services.Purchase;
using Services.Rewards;
using UI;

namespace Services.Goals;

/// <summary>
/// One goal row of a goals list: its description, reward packet, progress and the button that claims it. The row
/// follows its goal: progress moves the bar, a claim shows the granted rewards and takes the row out of its list
/// once the goal is done for good (a goal claimable again at a new maximum stays), and a goal the service removes
/// takes its row away. Without a goal it shows nothing and ignores events. Main thread only.
/// </summary>
public class UIGoalItemBase : Component
{
    public GoalsItemsContainer? container;
    public Label? descriptionText;
    public RewardsListView? rewardsListView;
    public GoalProgressView? progressView;
    public UIButton? takeRewardButton;

    private RectTransform? _rectTransform;
    private IGoal? _goal;
    private GoalsService? _service;
    private readonly Action<IGoal> _onProgressChanged;
    private readonly Action<ItemReward[]> _onRewardTake;
    private readonly Action<IGoalServiceItem> _onGoalDestroy;
    private readonly Action _onTakeRewardClick;

    public UIGoalItemBase()
    {
        _onProgressChanged = OnProgressChanged;
        _onRewardTake = OnRewardTake;
        _onGoalDestroy = OnGoalDestroy;
        _onTakeRewardClick = OnTakeRewardClick;
    }

    public Label? DescriptionText => descriptionText;

    public RectTransform? GetTransform() => _rectTransform;

    public IGoal? GetGoal() => _goal;

    public void SetGoal(IGoal? goal)
    {
        if (_goal != null)
        {
            _goal.OnProgressChangedEvent -= _onProgressChanged;
            _goal.OnRewardTakeEvent -= _onRewardTake;
        }
        if (_service != null)
            _service.OnGoalDestroyEvent -= _onGoalDestroy;
        _service = null;
        _goal = goal;
        if (goal == null)
            return;
        goal.OnProgressChangedEvent += _onProgressChanged;
        goal.OnRewardTakeEvent += _onRewardTake;
        _service = GoalsUtils.GoalsService;
        if (_service != null)
            _service.OnGoalDestroyEvent += _onGoalDestroy;
        UpdateView();
    }

    public void OnTakeRewardClick() => _goal?.RewardTake();

    public virtual void UpdateView()
    {
        if (_goal == null)
            return;
        if (descriptionText != null)
            descriptionText.Text = _goal.GetLocalizedDescription();
        if (rewardsListView != null)
        {
            rewardsListView.SetRewards(_goal.GetRewards());
            rewardsListView.ShowItems();
        }
        UpdateProgressView();
        UpdateButtonStates();
    }

    protected virtual void UpdateButtonStates()
    {
    }

    protected override void Awake()
    {
        _rectTransform = SceneObject.EnsureRectTransform();
        if (takeRewardButton != null)
        {
            takeRewardButton.Interactable = false;
            takeRewardButton.onDoAction.AddListener(_onTakeRewardClick);
        }
    }

    protected override void OnDestroy() => SetGoal(null);

    private void UpdateProgressView()
    {
        if (_goal == null)
            return;
        var progress = _goal.GetProgress();
        progressView?.SetProgress(progress.Max, progress.Current);
        if (takeRewardButton != null)
            takeRewardButton.Interactable = _goal.IsProgressMax && !_goal.IsRewardDone();
    }

    private void OnProgressChanged(IGoal goal)
    {
        UpdateProgressView();
        UpdateButtonStates();
    }

    private void OnRewardTake(ItemReward[] rewards)
    {
        var goal = _goal;
        if (goal == null)
            return;
        Helpers.PurchaseService?.ShowRewards(new CommonPurchaseViewArgs(rewards, null));
        if (goal.IsRewardDone())
        {
            container?.Remove(this);
            return;
        }
        UpdateView();
    }

    private void OnGoalDestroy(IGoalServiceItem goal)
    {
        if (ReferenceEquals(goal, _goal))
            container?.Remove(this);
    }
}
