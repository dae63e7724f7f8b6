namespace DB;

/// <summary>Which reward block an offer holds: <see cref="OneOfferRewards"/> or <see cref="ManyOfferRewards"/>.</summary>
public enum EOfferRewardType
{
    One = 0,
    Many = 1,
}
