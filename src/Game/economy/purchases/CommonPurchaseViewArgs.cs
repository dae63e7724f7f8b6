using Services.Rewards;

namespace Services.Purchase;

/// <summary>Rewards granted outside a purchase; an empty title becomes the common reward title.</summary>
public sealed class CommonPurchaseViewArgs : PurchaseWithRewardsViewArgs
{
    public CommonPurchaseViewArgs(ItemReward[]? rewards, string? title)
    {
        Rewards = rewards;
        Title = string.IsNullOrEmpty(title) ? LocalizedOf(CommonDbOrNull()?.rewardLoc) : title;
    }
}
