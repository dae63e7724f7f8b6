using Platform;
using Platform.UI;

namespace UI;

/// <summary>A button that shows <see cref="activeGo"/> while usable and <see cref="notActiveGo"/> while disabled.</summary>
public class UISwitchButton : Button
{
    public SceneObject? activeGo;

    public SceneObject? notActiveGo;

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (!SceneObject.ActiveInHierarchy)
            return;
        var disabled = state == SelectionState.Disabled;
        if (activeGo != null)
            activeGo.SetActive(!disabled);
        if (notActiveGo != null)
            notActiveGo.SetActive(disabled);
    }
}
