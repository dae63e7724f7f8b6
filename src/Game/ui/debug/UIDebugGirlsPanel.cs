#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>The girls' debug controls. Only its controls: nothing acts on them yet.</summary>
public class UIDebugGirlsPanel : UIBasePanel
{
    public UISimpleList<UIDebugStringItem>? girlList;
    public Label? selectedGirlText;
    public InputField? heartsInput;
    public UIDebugStringItem? selectedGirlRow;
}
#endif
