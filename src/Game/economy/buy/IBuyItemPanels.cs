using Platform.UI;

namespace UI;

/// <summary>Panels of the buy-item dialog that subsystems above the economy bring for their own styles.</summary>
public interface IBuyItemPanels
{
    /// <summary>Builds the panel of <paramref name="style"/> in the dialog's frame; null when the subsystem has none.</summary>
    BuyItemPanel? BuildPanel(UIBuyItemWindow.EStyle style, UIBuilder frame);
}
