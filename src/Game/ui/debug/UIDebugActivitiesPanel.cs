#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>The activities debug controls. Only its controls: nothing acts on them yet.</summary>
public class UIDebugActivitiesPanel : UIBasePanel
{
    public Toggle? selectedGirlOnlyToggle;
    public UISimpleList<UIDebugStringItem>? activityList;
    public Label? selectedActivityText;
    public DebugPropertiesPanelController? propertiesController;

    protected override void Awake()
    {
        base.Awake();
        propertiesController = GetComponent<DebugPropertiesPanelController>() ?? AddComponent<DebugPropertiesPanelController>();
    }
    public UIDebugStringItem? selectedActivityRow;
}
#endif
