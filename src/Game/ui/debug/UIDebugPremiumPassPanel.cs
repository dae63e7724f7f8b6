#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>The pass debug controls. Only its controls: nothing acts on them yet.</summary>
public class UIDebugPremiumPassPanel : UIBasePanel
{
    public UISimpleList<UIDebugStringItem>? itemList;
    public Label? selectedItemText;
    public string? selectedItemId;
}
#endif
