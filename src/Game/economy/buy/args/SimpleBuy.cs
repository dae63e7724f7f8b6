/*
 * Checks and pays one cost, fixed at construction, through CustomPurchases; payment runs
 * synchronously and its result is wrapped in a finished task.
 */
using Services.Currencies;
using Services.Purchase;

namespace UI;

/// <summary>Pays a plain currency cost.</summary>
public class SimpleBuy : IBuy
{
    private readonly Currency _cost;

    public SimpleBuy(Currency cost) => _cost = cost;

    public EBuyResult СanBuyCheck(out Currency need) => CustomPurchases.CanBuySimple(_cost, out need);

    public Task<BuyResult> Buy() => Task.FromResult(CustomPurchases.BuySimple(_cost));
}
