using Common;
using Platform.IO;
using Platform.Logging;

namespace Services.Rewards;

/// <summary>
/// A weighted bundle (<see cref="RandomRewardItems"/>): granting it draws one group by weight and holds that group's
/// rewards as sub-rewards. A bundle of one group is a plain bundle. All weights 0 grant nothing.
/// </summary>
[Serializable]
public class SubRewardsGroupsByRandomRewardProvider : SubRewardsRewardProvider
{
    public override string? SerializeData(object? value) => value == null ? null : JsonUtility.ToJson(value);

    /// <summary>The bundle in the text; null, with the error logged, for a text that is not one.</summary>
    public override object? DeserializeData(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonUtility.FromJson<RandomRewardItems>(text);
        }
        catch (JsonUtilityException e)
        {
            Logger.Error("Random rewards data error: " + e.Message);
            return null;
        }
    }

    public override void AddReward(ItemReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (reward.GetObject() is not RandomRewardItems bundle)
        {
            Logger.Error("Random rewards error: reward args is empty " + reward.id);
            return;
        }
        SetSubRewards(null);
        var total = bundle.TotalWeight();
        if (total <= 0)
            return;
        var r = (long)RandomUtils.GetRandom((int)Math.Min(total, int.MaxValue));
        foreach (var item in bundle.items!)
        {
            if (item == null)
                continue;
            if (r < item.weight)
            {
                SetSubRewards(item.rewards);
                return;
            }
            r -= item.weight;
        }
    }
}
