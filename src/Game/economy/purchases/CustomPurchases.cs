/*
 * Checks balances and deducts costs directly, without a save or a result window. The public
 * methods hand the shared currency service to internal overloads that take it as an argument. A
 * single cost also reports the missing amount; a list returns only the outcome.
 */
using Common;
using Services.Currencies;

namespace Services.Purchase;

/// <summary>Pays plain currency costs that have no rewards-table row. Nothing is taken unless every cost can be paid.</summary>
public static class CustomPurchases
{
    public static EBuyResult CanBuySimple(Currency cost, out Currency need) => CanBuySimple(Helpers.CurrencyService, cost, out need);

    public static BuyResult BuySimple(Currency cost) => BuySimple(Helpers.CurrencyService, cost);

    public static EBuyResult BuySimple(IReadOnlyList<Currency>? costs) => BuySimple(Helpers.CurrencyService, costs);

    internal static EBuyResult CanBuySimple(ICurrencyService? currencies, Currency cost, out Currency need)
    {
        need = Currency.Empty;
        // A money price or a missing service is refused with need left empty.
        if (string.Equals(cost.id, Currency.MoneyId, StringComparison.Ordinal) || currencies == null)
            return EBuyResult.Error;
        var current = currencies.Get(cost.id).value;
        if (current < cost.value)
        {
            // Holding 30 against a cost of 50 gives a need of 20.
            need = new Currency(cost.id, cost.value - current);
            return EBuyResult.LowCurrency;
        }
        return EBuyResult.Success;
    }

    internal static BuyResult BuySimple(ICurrencyService? currencies, Currency cost)
    {
        var type = CanBuySimple(currencies, cost, out var need);
        if (type == EBuyResult.Success)
            currencies!.Dec(cost);
        return new BuyResult(type) { need = need };
    }

    internal static EBuyResult BuySimple(ICurrencyService? currencies, IReadOnlyList<Currency>? costs)
    {
        // Null is an error, but an empty list passes both loops and succeeds with nothing taken.
        if (costs == null || currencies == null)
            return EBuyResult.Error;
        // Money is ruled out before balances are read, so it gives Error even when another cost is
        // short.
        foreach (var cost in costs)
        {
            if (string.Equals(cost.id, Currency.MoneyId, StringComparison.Ordinal))
                return EBuyResult.Error;
        }
        foreach (var cost in costs)
        {
            if (currencies.Get(cost.id).value < cost.value)
                return EBuyResult.LowCurrency;
        }
        foreach (var cost in costs)
            currencies.Dec(cost);
        return EBuyResult.Success;
    }
}
