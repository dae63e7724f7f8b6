/*
 * Fills one layout of a row from a goal, when UIStartGoalItem calls Init on a panel that is
 * active. Each widget is optional, so a layout can leave out the number, the description or the
 * rewards.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using UI;

namespace Services.Goals;

/// <summary>One layout of a start-goal row: the goal's number, its description and its rewards.</summary>
public class UIStartGoalPanel : Component
{
    public Label? countHolderText;
    public Label? goalDescription;
    public RewardsListView? rewardsHolder;

    private IGoal? _goal;
    private int _goalNumber;

    public void Init(IGoal goal, int goalNumber)
    {
        _goal = goal;
        _goalNumber = goalNumber;
        if (goalDescription != null)
            goalDescription.Text = goal.GetLocalizedDescription();
        if (rewardsHolder != null)
        {
            // Init can run again on the same panel, so the list is emptied before it is filled.
            rewardsHolder.Clear();
            rewardsHolder.SetRewards(goal.GetRewards());
            rewardsHolder.ShowItems();
        }
        if (countHolderText != null)
            countHolderText.Text = _goalNumber.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => _goal = null;
}
