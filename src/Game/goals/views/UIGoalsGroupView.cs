using UI;

namespace Services.Goals;

/// <summary>A panel listing the active goals of the configured groups; it fills when shown and empties when hidden.</summary>
public class UIGoalsGroupView : UIBasePanel
{
    public List<UIGoalsPanel.GroupInfo> groupsData = new();
    public UIGoalsPanel.SingleGoalGroupView? groupView;

    protected override void OnShow()
    {
        base.OnShow();
        if (groupView == null)
            return;
        groupView.Groups.AddRange(groupsData);
        groupView.Activate();
    }

    protected override void OnHide()
    {
        base.OnHide();
        groupView?.Deactivate();
    }
}
