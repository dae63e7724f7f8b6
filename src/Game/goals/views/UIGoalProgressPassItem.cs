using Platform.Rendering;
using StoryBridge.Neighbours;
using UI;

namespace Services.Goals;

/// <summary>
/// A row of the goals progress pass: goals of the settings' gold group take the gold look, and the row's state shows
/// in progress, completed (claim waiting), done, or disabled for a goal that is not active.
/// </summary>
public class UIGoalProgressPassItem : UIGoalItemBase
{
    public string defaultStyleId = "default";
    public string goldStyleId = "gold";
    public string disableStyleId = "disable";
    public string doneStyleId = "done";
    public string completedStyleId = "completed";
    public string inProgressStyleId = "in_progress";
    public ObjectsSwitcher? stateObjectsSwitcher;
    public ObjectsSwitcher? styleObjectSwitcher;
    public Color goldTextColor = Color.White;
    public Color defaultTextColor = Color.White;

    public override void UpdateView()
    {
        base.UpdateView();
        var goal = GetGoal();
        if (goal == null)
            return;
        var goldGroup = GoalsUtils.GoalsService?.Settings.goalsProgressPass?.goldGoalsGroupName;
        var gold = !string.IsNullOrEmpty(goldGroup) && string.Equals(goal.Settings.group, goldGroup, StringComparison.Ordinal);
        styleObjectSwitcher?.Show(gold ? goldStyleId : defaultStyleId);
        if (DescriptionText != null)
            DescriptionText.Color = gold ? goldTextColor : defaultTextColor;
    }

    protected override void UpdateButtonStates()
    {
        var goal = GetGoal();
        if (goal == null)
            return;
        var style = goal.State != EGoalState.Activated ? disableStyleId
            : !goal.IsProgressMax ? inProgressStyleId
            : goal.IsRewardDone() ? doneStyleId
            : completedStyleId;
        stateObjectsSwitcher?.Show(style);
    }
}
