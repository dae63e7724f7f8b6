using System.Globalization;

namespace Services.Rewards;

/// <summary>
/// The value of a weighted bundle: groups of rewards, each picked with probability weight ÷ total. As data text it is
/// the JSON {"items":[{"weight":1,"rewards":[{"id":..,"alias":..,"data":..}]}]}.
/// </summary>
[Serializable]
public class RandomRewardItems
{
    public RandomItem[]? items;

    /// <summary>The sum of the weights; 0 without groups.</summary>
    public long TotalWeight()
    {
        long total = 0;
        foreach (var item in items ?? [])
            total += item?.weight ?? 0;
        return total;
    }

    public override string ToString() =>
        items is not { Length: > 0 }
            ? "No items"
            : string.Format(CultureInfo.InvariantCulture, "items {0}, total weight {1}", items.Length, TotalWeight());

    /// <summary>One group of a weighted bundle.</summary>
    [Serializable]
    public class RandomItem
    {
        public int weight;

        public ItemReward[]? rewards;
    }
}
