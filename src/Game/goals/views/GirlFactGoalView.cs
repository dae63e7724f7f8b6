/*
 * Ties a progress bar and a gift button to the fact goal of one girl. Setup finds the goal by the
 * girl's id, subscribes to it and shows the view unless the reward is already taken. Progress
 * events refresh the bar and are passed on through OnProgressChangedEvent; a claim shows the
 * granted rewards and ends in Clear. Clear also runs at the start of Setup and on destroy, so
 * handlers do not pile up on old goals.
 */
using Common;
using Platform;
using Services.Purchase;
using Services.Rewards;
using UI;

namespace Services.Goals;

/// <summary>
/// The goal of learning a girl's facts in the window about her: its progress bar and its rewards (a press claims a
/// full goal, otherwise shows the rewards). It hides once the reward is taken. Main thread only.
/// </summary>
public class GirlFactGoalView : GirlGoalView
{
    public SceneObject? _viewGo;
    public SlicedFilledImage? _progressImage;
    public GoalsRewardsPopupView? rewardsPopupView;
    public UIButton? giftButton;

    private GirlFactsGoal? _goal;
    private string? _girlId;
    private readonly Action<IGoal> _onProgressChanged;
    private readonly Action<ItemReward[]> _onRewardTake;
    private readonly Action _onGiftClick;

    public GirlFactGoalView()
    {
        _onProgressChanged = OnGoalProgressChanged;
        _onRewardTake = OnRewardTake;
        _onGiftClick = () => rewardsPopupView?.Execute();
    }

    public GirlFactsGoal? Goal => _goal;

    public override void Setup(string? girlId)
    {
        Clear();
        _girlId = girlId;
        if (string.IsNullOrEmpty(girlId))
            return;
        _goal = GoalsUtils.GoalsService?.FindGoal<GirlFactsGoal>(g =>
            string.Equals(((GirlFactsSettings)g.Settings).girlIdParam.girlId, girlId, StringComparison.Ordinal));
        if (_goal == null)
            return;
        _goal.OnProgressChangedEvent += _onProgressChanged;
        _goal.OnRewardTakeEvent += _onRewardTake;
        rewardsPopupView?.SetGoal(_goal);
        // A claimed goal stays subscribed and remains in Goal, but the view is left hidden, as
        // Clear put it.
        if (_goal.IsRewardDone())
            return;
        _viewGo?.SetActive(true);
        UpdateProgress();
    }

    public override void Clear()
    {
        _girlId = null;
        if (_goal != null)
        {
            _goal.OnProgressChangedEvent -= _onProgressChanged;
            _goal.OnRewardTakeEvent -= _onRewardTake;
        }
        _goal = null;
        _viewGo?.SetActive(false);
        rewardsPopupView?.SetGoal(null);
    }

    protected override void Awake()
    {
        // Setup may already have run by now, so the view is hidden here only when no goal has been
        // set.
        giftButton?.onDoAction.AddListener(_onGiftClick);
        if (_goal == null)
            _viewGo?.SetActive(false);
    }

    protected override void OnDestroy() => Clear();

    private void UpdateProgress()
    {
        if (_goal != null && _progressImage != null)
            _progressImage.fillAmount = _goal.GetProgress().To01();
    }

    private void OnGoalProgressChanged(IGoal goal)
    {
        UpdateProgress();
        OnProgressChangedEvent?.Invoke();
    }

    private void OnRewardTake(ItemReward[] rewards)
    {
        Helpers.PurchaseService?.ShowRewards(new CommonPurchaseViewArgs(rewards, null));
        Clear();
    }
}
