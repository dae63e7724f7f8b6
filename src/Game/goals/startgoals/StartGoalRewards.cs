using DB;
using Services.Rewards;

namespace Services.Goals;

/// <summary>What the start goals read of a goal's reward packet.</summary>
public static class StartGoalRewards
{
    /// <summary>The girl the first character reward of the packet names; empty when the packet has none.</summary>
    public static string FindGirl(IGoal? goal)
    {
        var rewards = goal?.GetRewards();
        if (rewards == null || !DbConfiguration.HasInstance)
            return string.Empty;
        var types = RewardTypesDb.Instance;
        foreach (var reward in rewards)
        {
            if (reward != null && types?.GetItem(reward.id)?.provider is CharacterRewardProvider)
                return reward.GetAsString();
        }
        return string.Empty;
    }
}
