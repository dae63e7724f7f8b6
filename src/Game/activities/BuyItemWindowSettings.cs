using DB;
using UI;

namespace Services.Activities;

/// <summary>How the buy-item dialog offers an activity's premium pass.</summary>
[Serializable]
public class BuyItemWindowSettings
{
    public string? rewardId;
    public LocalizedInfo title;
    public string? girlId;
    public string? girlWearId;
    public UIBuyItemWindow.EStyle style = UIBuyItemWindow.EStyle.SimplePremiumPass;
}
