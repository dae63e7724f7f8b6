#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>The running mini-game session's debug properties. Only its controls: nothing acts on them yet.</summary>
public class UIDebugSubGameSessionPanel : UIBasePanel
{
    public DebugPropertiesPanelController? propertiesController;

    protected override void Awake()
    {
        base.Awake();
        propertiesController = GetComponent<DebugPropertiesPanelController>() ?? AddComponent<DebugPropertiesPanelController>();
    }
}
#endif
