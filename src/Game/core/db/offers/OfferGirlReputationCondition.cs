namespace DB;

/// <summary>The hearts a girl must have for the offer to start; holds when disabled.</summary>
[Serializable]
public class OfferGirlReputationCondition
{
    public bool enabled;

    public string? girlId;

    public int reputation;
}
