using Common;

namespace UI;

/// <summary>What the buy-item dialog shows for one buy.</summary>
public class BuyItemViewParams
{
    public string? rewardId;
    public string? title;
    public string? girlId;
    public string? girlAppearance;
    public bool isShowEffect;
    public UIBuyItemWindow.EStyle style = UIBuyItemWindow.EStyle.Default;
    public bool showResourcePanel = true;
    public StringParams commonParams = new();
}
