using Services.Rewards;

namespace DB;

/// <summary>Rewards for reaching a number of hearts in dates.</summary>
[Serializable]
public class M3HeartsRewardsSettings
{
    public int heartsCount;

    public ItemReward[] rewards = [];
}
