namespace Services.Purchase;

/// <summary>The outcome of a purchase or a buy dialog.</summary>
public enum EBuyResult
{
    Success = 0,
    Error = 1,
    LowCurrency = 2,
    Exists = 3,
}
