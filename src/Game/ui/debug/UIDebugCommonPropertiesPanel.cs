#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>A mini-game activity's debug properties. Only its controls: nothing acts on them yet.</summary>
public class UIDebugCommonPropertiesPanel : DebugPropertiesPanel
{
    public InputField? attemptCountInput;
    public object? miniGameActivity;
}
#endif
