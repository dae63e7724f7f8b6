using Platform;

namespace UI;

/// <summary>Owns a window's tooltip; the next press anywhere after it became active hides it.</summary>
public abstract class UITooltipController : Component
{
    public UITooltip? Tooltip;
    public bool TooltipActive;

    public void OnHideButtonClicked()
    {
        Tooltip?.HideTooltip();
        TooltipActive = false;
    }

    protected override void Update()
    {
        if (TooltipActive && SceneObject.Host?.Input.GetButtonDown(0) == true)
            OnHideButtonClicked();
    }
}
