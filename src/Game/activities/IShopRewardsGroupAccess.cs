namespace Services.Activities;

/// <summary>An event with a page in the shop: the reward-packet group that page lists.</summary>
public interface IShopRewardsGroupAccess
{
    string? ShopRewardsGroupName { get; }
}
