using StoryBridge;
using Common;
using Fabulor.Expressions;

namespace Services.Rewards;

/// <summary>
/// What scripts may ask about a reward list handed to them by name ("buy_item_reward" holds the rewards just shown):
/// <c>RewardAmount("buy_item_reward", "reward_coin")</c> is the summed amount of that reward type (saturating),
/// <c>RewardCount("buy_item_reward")</c> the number of rewards. An unknown name reads as none.
/// </summary>
[ExpressionFunctions]
public static class RewardScriptFunctions
{
    public static long RewardAmount(string objectName, string rewardType)
    {
        long total = 0;
        if (CommonScriptFunctions.GetObject(objectName) is not IEnumerable<ItemReward> rewards)
            return 0;
        foreach (var reward in rewards)
        {
            if (!string.Equals(reward.id, rewardType, StringComparison.Ordinal))
                continue;
            var amount = RewardsUtils.IsAmount(reward) ? reward.GetAsLong() : 1;
            total = amount > 0 && total > long.MaxValue - amount ? long.MaxValue : total + amount;
        }
        return total;
    }

    public static int RewardCount(string objectName) =>
        CommonScriptFunctions.GetObject(objectName) is IReadOnlyCollection<ItemReward> rewards ? rewards.Count : 0;
}
