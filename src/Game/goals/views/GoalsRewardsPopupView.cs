using Platform;
using Platform.UI;
using UI;

namespace Services.Goals;

/// <summary>A press on a goal's rewards: a full goal is claimed, otherwise its rewards show in a popup beside the owner.</summary>
public class GoalsRewardsPopupView : Component
{
    public RectTransform? rewardsPopupOwner;
    public UIRewardsPopup.ESide side = UIRewardsPopup.ESide.Top;

    private IGoal? _goal;

    public void SetGoal(IGoal? goal) => _goal = goal;

    public void Execute()
    {
        if (_goal == null)
            return;
        if (_goal.IsProgressMax || _goal.IsRewardDone())
        {
            _goal.RewardTake();
            return;
        }
        UIRewardsPopup.ShowRewardsPopup(rewardsPopupOwner, _goal.GetRewards(), side);
    }

    protected override void Awake() => rewardsPopupOwner ??= SceneObject.EnsureRectTransform();

    protected override void OnDestroy() => _goal = null;
}
