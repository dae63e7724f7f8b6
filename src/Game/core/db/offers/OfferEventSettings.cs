namespace DB;

/// <summary>An event offer: runs inside a calendar period, together with the other offers of its group.</summary>
[Serializable]
public class OfferEventSettings : IOfferSettings
{
    public string? group;

    public OfferGirlReputationCondition reputation = new();

    public OfferPeriodCondition period = new();

    public OfferDurationCondition duration = new();

    public string? onBeginScriptName;

    public string? onEndScriptName;
}
