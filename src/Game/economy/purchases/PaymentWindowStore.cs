using DB;
using Platform.Logging;
using Services.Currencies;
using UI;

namespace Services.Purchase;

/// <summary>
/// The store of this build: the payment window asks the player to confirm. A money price names its product in
/// <see cref="Currency.dataId"/>; the product's price label is the localised text of that id. Without the window the
/// payment fails.
/// </summary>
public sealed class PaymentWindowStore : IPaymentStore
{
    public Task<EPaymentResult> PayAsync(RewardsDbItem item, Currency cost)
    {
        var window = UIPaymentWindow.ShowPayment(item, GetPriceText(cost));
        if (window == null)
        {
            Logger.Error("Payment window not found, payment failed - " + item.Id);
            return Task.FromResult(EPaymentResult.Failed);
        }
        return window.ResultTask;
    }

    public string GetPriceText(Currency cost) =>
        string.IsNullOrEmpty(cost.dataId) ? string.Empty : Common.Helpers.GetLocalizedText(cost.dataId);
}
