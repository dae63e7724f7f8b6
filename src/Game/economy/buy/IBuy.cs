using Services.Currencies;
using Services.Purchase;

namespace UI;

/// <summary>A pending buy: a check that changes nothing, and the buy itself.</summary>
public interface IBuy
{
    /// <summary><see cref="EBuyResult.LowCurrency"/> fills <paramref name="need"/> with the missing amount; other results leave it unused.</summary>
    EBuyResult СanBuyCheck(out Currency need);

    Task<BuyResult> Buy();
}
