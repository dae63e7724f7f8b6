namespace DB;

/// <summary>A newbie offer: runs once, inside its period, for players with enough hearts or who keep losing dates.</summary>
[Serializable]
public class OfferNewbieSettings : IOfferSettings
{
    public OfferPeriodCondition period = new();

    public OfferGirlReputationCondition reputation = new();

    public OfferDurationCondition duration = new();

    /// <summary>When above 0, that many lost dates since the last won one waive the reputation condition.</summary>
    public int dateGameLosePassLength;

    public string? onBeginScriptName;

    public string? onEndScriptName;
}
