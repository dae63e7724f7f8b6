#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>The goals' debug controls. Only its controls: nothing acts on them yet.</summary>
public class UIDebugGoalsPanel : UIBasePanel
{
    public UISimpleList<UIDebugStringItem>? goalList;
    public Label? selectedGoalText;
    public string? selectedGoalId;
    public object? selectedGoalSettings;
}
#endif
