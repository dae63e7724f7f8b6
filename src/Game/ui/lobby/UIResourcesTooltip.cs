using Platform.UI;

namespace UI;

/// <summary>The bubble under the resources bar that names the amount pressed; the next press anywhere closes it.</summary>
public class UIResourcesTooltip : UITooltipController
{
    /// <summary>Shows the text of <paramref name="textKey"/> and keeps it until the next press.</summary>
    public void ShowFor(string textKey)
    {
        if (Tooltip == null)
            return;
        if (Tooltip.textLabel is { } label)
            UILocalizedLabel.Attach(label, textKey);
        Tooltip.ShowTooltip(true);
        TooltipActive = true;
    }
}
