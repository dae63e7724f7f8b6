#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>An activity's debug properties. Only its controls: nothing acts on them yet.</summary>
public class UIDebugActivityProperties : DebugPropertiesPanel
{
    public Label? passStatusText;
    public object? activity;
    public Slider? passProgress;
}
#endif
