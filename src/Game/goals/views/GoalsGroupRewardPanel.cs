/*
 * Shows the goal that belongs to a whole group, as a progress bar or a claim button. SetGoal moves
 * the subscriptions from the old goal to the new one and decides whether the panel is visible;
 * progress and restart events then go to UpdateProgressView. A claim travels from the take button
 * through the goal's RewardTake and back as an event, whose handler shows the rewards and calls
 * SetGoal(null).
 */
using Common;
using Platform;
using Platform.UI;
using Services.Purchase;
using Services.Rewards;
using StoryBridge.Neighbours;
using UI;

namespace Services.Goals;

/// <summary>
/// The panel of a group's own goal above its list: hidden without an active, unclaimed goal; its progress while not
/// full, the claim button once full; a claim shows the granted rewards and hides the panel.
/// </summary>
public class GoalsGroupRewardPanel : Component
{
    public SceneObject? progressPanel;
    public Label? descriptionText;
    public GoalProgressView? progressView;
    public SceneObject? takeRewardButton;
    public GoalsRewardsPopupView? rewardsPopupView;
    public UIButton? takeButton;
    public UIButton? popupButton;

    private IGoal? _goal;
    private readonly Action<IGoal> _updateProgressView;
    private readonly Action<ItemReward[]> _onRewardTake;
    private readonly Action _onTakeClick;
    private readonly Action _onPopupClick;

    public GoalsGroupRewardPanel()
    {
        _updateProgressView = UpdateProgressView;
        _onRewardTake = OnRewardTakeHandler;
        _onTakeClick = OnTakeRewardClick;
        _onPopupClick = () => rewardsPopupView?.Execute();
    }

    public IGoal? Goal => _goal;

    public void SetGoal(IGoal? goal)
    {
        // Setting the same goal again does nothing, so its handlers are not added twice.
        if (ReferenceEquals(goal, _goal))
            return;
        if (_goal != null)
        {
            _goal.OnProgressChangedEvent -= _updateProgressView;
            _goal.OnRestartedEvent -= _updateProgressView;
            _goal.OnRewardTakeEvent -= _onRewardTake;
            rewardsPopupView?.SetGoal(null);
        }
        // Kept even when the panel stays hidden below, so Goal also returns a goal that is
        // inactive or already claimed.
        _goal = goal;
        SceneObject.SetActive(false);
        if (goal == null || goal.State != EGoalState.Activated || goal.IsRewardDone())
            return;
        SceneObject.SetActive(true);
        goal.OnProgressChangedEvent += _updateProgressView;
        goal.OnRestartedEvent += _updateProgressView;
        goal.OnRewardTakeEvent += _onRewardTake;
        rewardsPopupView?.SetGoal(goal);
        if (descriptionText != null)
            descriptionText.Text = goal.GetLocalizedDescription();
        UpdateProgressView(goal);
    }

    public void UpdateProgressView(IGoal goal)
    {
        // Both parts go off first and at most one comes back: the bar at 3 of 5, the claim button
        // once full, neither after the claim.
        progressPanel?.SetActive(false);
        takeRewardButton?.SetActive(false);
        if (goal.IsRewardDone())
            return;
        if (goal.IsProgressMax)
        {
            takeRewardButton?.SetActive(true);
            return;
        }
        progressPanel?.SetActive(true);
        var progress = goal.GetProgress();
        progressView?.SetProgress(progress.Max, progress.Current);
    }

    public void OnTakeRewardClick() => _goal?.RewardTake();

    protected override void Awake()
    {
        takeButton?.onDoAction.AddListener(_onTakeClick);
        popupButton?.onDoAction.AddListener(_onPopupClick);
        progressPanel?.SetActive(false);
        takeRewardButton?.SetActive(false);
        // A goal may have been set before Awake, and then the visibility chosen by SetGoal has to
        // stand.
        if (_goal == null)
            SceneObject.SetActive(false);
    }

    private void OnRewardTakeHandler(ItemReward[] rewards)
    {
        Helpers.PurchaseService?.ShowRewards(new CommonPurchaseViewArgs(rewards, null));
        SetGoal(null);
    }
}
