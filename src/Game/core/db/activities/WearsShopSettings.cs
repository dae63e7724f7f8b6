using Services.Currencies;

namespace Services.Activities;

/// <summary>The outfits an event sells or unlocks, and the badge counter that lights up when one becomes available.</summary>
[Serializable]
public class WearsShopSettings
{
    public Item[] wears = [];

    public string? wearCountersId;

    [Serializable]
    public class Item
    {
        /// <summary>A row of the wears table.</summary>
        public string? wearId;

        public Currency cost;

        /// <summary>The mini-game played from this outfit's slot; empty for none.</summary>
        public string? activityId;
    }
}
