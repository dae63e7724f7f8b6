namespace DB;

/// <summary>A regular offer: rotates with the others, each run at most a day.</summary>
[Serializable]
public class OfferRegularSettings : IOfferSettings
{
    /// <summary>The offer starts only while bought fewer times; 0 or less means no limit.</summary>
    public int maxBuyCount;

    public OfferGirlReputationCondition reputation = new();

    public OfferDurationCondition duration = new();

    public string? onBeginScriptName;

    public string? onEndScriptName;
}
