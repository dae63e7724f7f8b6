namespace UI.ProfileMenu.Gallery;

/// <summary>Shows one locked tile's how-to-unlock tooltip at a time, until the next press anywhere.</summary>
public class UIGalleryTooltipController : UITooltipController
{
    public void SetupTooltip(UITooltip? tooltip)
    {
        OnHideButtonClicked();
        if (tooltip == null)
            return;
        Tooltip = tooltip;
        tooltip.ShowTooltip(true);
        TooltipActive = true;
    }
}
