using Services.Rewards;

namespace DB;

/// <summary>The symbols one spin must show on the reels, left to right (-1 for any symbol), and what they pay.</summary>
[Serializable]
public class PayLine
{
    public const int MaxLength = 3;

    public int[] line = [];

    public int pay;

    public int freeSpins;

    /// <summary>Payouts multiplier, default value = 1.</summary>
    public int payMult = 1;

    /// <summary>Free Spins multiplier, default value = 1.</summary>
    public int freeSpinsMult = 1;

    public ItemReward? reward;

    public List<ItemReward> additionalRewards = [];

    /// <summary>True when <paramref name="symbols"/> shows this line: each fixed entry is the symbol at its reel.</summary>
    public bool Matches(int[] symbols)
    {
        ArgumentNullException.ThrowIfNull(symbols);
        if (line == null || line.Length != symbols.Length)
            return false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] != -1 && line[i] != symbols[i])
                return false;
        }
        return true;
    }

    public void Clear() => additionalRewards?.Clear();

    /// <summary>
    /// The rewards of the line at the bet <paramref name="multipleValue"/>: the main reward (when it has a type)
    /// times <see cref="payMult"/> and the bet, then each additional reward likewise; all under
    /// <paramref name="alias"/> when it is set. Empty when the line pays nothing.
    /// </summary>
    public List<ItemReward> GetRewards(int multipleValue, string? alias)
    {
        var rewards = new List<ItemReward>();
        var hasAlias = !string.IsNullOrEmpty(alias);
        if (reward != null && !reward.IsEmpty)
        {
            var main = reward.Clone();
            if (hasAlias)
                main.alias = alias;
            main.SetData(reward.GetAsLong() * payMult * multipleValue);
            rewards.Add(main);
        }
        if (additionalRewards == null)
            return rewards;
        foreach (var extra in additionalRewards)
        {
            if (extra == null)
                continue;
            var copy = extra.Clone();
            copy.alias = hasAlias ? alias : reward?.alias;
            copy.SetData(extra.GetAsLong() * multipleValue * payMult);
            rewards.Add(copy);
        }
        return rewards;
    }
}
