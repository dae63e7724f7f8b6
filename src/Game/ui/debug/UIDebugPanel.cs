#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>The main debug panel's controls. Only its controls: nothing acts on them yet.</summary>
public class UIDebugPanel : UIBasePanel
{
    public InputField? coinsInput;
    public InputField? energyInput;
    public UIDebugCommonPanel? commonPanel;
    public Label? currentDayText;
}
#endif
