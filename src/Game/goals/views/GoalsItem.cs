using Platform;

namespace Services.Goals;

/// <summary>A row of the goals page: its claim button looks done, ready or not yet by the goal's state.</summary>
public class GoalsItem : UIGoalItemBase
{
    public SceneObject? doneButtonState;
    public SceneObject? enableButtonState;
    public SceneObject? disableButtonState;

    protected override void UpdateButtonStates()
    {
        var goal = GetGoal();
        if (goal == null)
            return;
        var full = goal.IsProgressMax;
        var taken = goal.IsRewardDone();
        doneButtonState?.SetActive(full && taken);
        enableButtonState?.SetActive(full && !taken);
        disableButtonState?.SetActive(!full);
    }
}
