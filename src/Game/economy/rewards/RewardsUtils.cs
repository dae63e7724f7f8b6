using DB;

namespace Services.Rewards;

/// <summary>Small queries about rewards. Only what the configuration tables ask is here so far.</summary>
public static class RewardsUtils
{
    /// <summary>True when the type's provider gives amounts (such as a currency); false without a row or provider.</summary>
    public static bool IsAmount(RewardTypeDbItem? row) => row?.provider?.IsConsumable() == true;

    /// <summary>True when the reward's type gives amounts; false for a reward whose type has no row.</summary>
    public static bool IsAmount(ItemReward? reward) =>
        reward != null && IsAmount(RewardTypesDb.Instance?.GetItem(reward.id));
}
