using DB;
using UI;

namespace Services.Activities;

/// <summary>How the buy-item dialog offers an activity's premium pass.</summary>
[Serializable]
public class BuyItemWindowSettings
{
    /// <summary>The rewards row sold: a premium-pass unlock.</summary>
    public string? rewardId;
    public LocalizedInfo title;
    public UIBuyItemWindow.EStyle style = UIBuyItemWindow.EStyle.SimplePremiumPass;
    public string? girlId;

    /// <summary>A wears row whose wear name is the girl's look in the dialog.</summary>
    public string? girlWearId;
}
