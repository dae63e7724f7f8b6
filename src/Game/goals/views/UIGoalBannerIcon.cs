using UI;

namespace Services.Goals;

/// <summary>The base of the lobby's goal icons; a press does nothing unless the kind says otherwise.</summary>
public class UIGoalBannerIcon : UIBannerIcon
{
    protected IGoalServiceItem? _currentGoal;

    public override void OnClick()
    {
    }
}
