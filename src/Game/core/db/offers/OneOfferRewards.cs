namespace DB;

/// <summary>Alternative packets; a started offer sells one of them.</summary>
[Serializable]
public class OneOfferRewards : BaseOfferRewards
{
    public RewardRef[] rewards = [];
}
