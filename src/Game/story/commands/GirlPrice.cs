using Common;
using DB;
using Fabulor.Commands;
using Services.Currencies;

namespace StoryBridge.Commands;

/// <summary>Paying a girl's talk or date price from a script.</summary>
internal static class GirlPrice
{
    // Scripts are meant to test first; a script that forgot must not hand out the talk for whatever is left.
    public static void Pay(Command command, StringParameter girlId, Func<GirlDbItem, Currency> price, string what)
    {
        if (!Command.Assigned(girlId))
            return;
        var girl = GirlsDb.Instance?.GetItem(girlId.Value);
        if (girl == null)
            return;
        var cost = price(girl);
        if (cost.IsEmpty || cost.value <= 0)
            return;
        var currencies = Helpers.CurrencyService;
        if (!NeighbourService.Has(command, currencies, "the currencies"))
            return;
        if (!currencies!.IsExists(cost))
        {
            command.LogErrorWithPosition($"the {what} with {girl.Id} costs {cost.value} {cost.id}, which the player does not have; nothing was charged.");
            return;
        }
        currencies.Dec(cost);
    }
}
