using DB;
using Services.Currencies;

namespace Services.Purchase;

/// <summary>Takes real-money payments. Rewards of a money-priced row are granted only after <see cref="EPaymentResult.Paid"/>.</summary>
public interface IPaymentStore
{
    Task<EPaymentResult> PayAsync(RewardsDbItem item, Currency cost);

    /// <summary>The price as the store shows it ("$0.99").</summary>
    string GetPriceText(Currency cost);
}
