namespace Services.Purchase;

/// <summary>The result window of a purchase: the rewards it granted.</summary>
public sealed class BuyPurchaseViewArgs : PurchaseWithRewardsViewArgs
{
    public BuyPurchaseViewArgs(BuyResult result, string? title = null)
    {
        Rewards = result.rewards;
        Title = title;
    }
}
