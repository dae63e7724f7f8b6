namespace Services.Purchase;

/// <summary>How a real-money payment ended.</summary>
public enum EPaymentResult
{
    Paid = 0,
    Cancelled = 1,
    Failed = 2,
}
