#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>A date's debug properties. Only its controls: nothing acts on them yet.</summary>
public class UIDebugM3PropertiesPanel : DebugPropertiesPanel
{
    public InputField? movesInput;
}
#endif
