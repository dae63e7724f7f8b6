namespace Services.Rewards;

/// <summary>
/// A bundle: granting it grants nothing itself but leaves sub-rewards that the rewards service pops at once and
/// grants after everything queued before them. The held list lives only between <see cref="RewardProvider.AddReward"/>
/// and <see cref="PopSubRewards"/>.
/// </summary>
[Serializable]
public abstract class SubRewardsRewardProvider : RewardProvider
{
    [NonSerialized] private readonly List<ItemReward> _subRewards = new();

    /// <summary>Holds <paramref name="rewards"/> instead of what was held; null entries are skipped.</summary>
    public void SetSubRewards(IEnumerable<ItemReward?>? rewards)
    {
        _subRewards.Clear();
        if (rewards == null)
            return;
        foreach (var reward in rewards)
        {
            if (reward != null)
                _subRewards.Add(reward);
        }
    }

    /// <summary>The held rewards as a new array; the list is empty afterwards.</summary>
    public ItemReward[] PopSubRewards()
    {
        var result = _subRewards.ToArray();
        _subRewards.Clear();
        return result;
    }
}
