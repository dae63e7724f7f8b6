namespace Services.Rewards;

/// <summary>The number kind of a number reward; stored as its number.</summary>
public enum ENumberType
{
    Int = 0,
    Uint = 1,
    Long = 2,
    Ulong = 3,
    Float = 4,
}
