namespace DB;

/// <summary>Which offer manager runs an offer.</summary>
public enum EOfferType
{
    Newbie = 0,
    Regular = 1,
    Event = 2,
    Simple = 3,
}
