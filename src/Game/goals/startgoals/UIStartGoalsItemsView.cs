using UI;

namespace Services.Goals;

/// <summary>The rows of "StartTasks".</summary>
public class UIStartGoalsItemsView : UISimpleList<UIStartGoalItem>
{
}
