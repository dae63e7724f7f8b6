using Common;
using DB;
using Fabulor;
using Fabulor.Commands;
using Services.Currencies;

namespace StoryBridge.Commands;

/// <summary>Pays one of a girl's prices from a script; a price the player cannot pay is an error and nothing is charged.</summary>
public abstract class GirlPriceCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter GirlId = new();

    /// <summary>What the price buys, as the error names it.</summary>
    protected abstract string What { get; }

    protected abstract Currency PriceOf(GirlDbItem girl);

    // Scripts are meant to test first; a script that forgot must not hand out the talk for whatever is left.
    public override Task ExecuteAsync(AsyncToken token)
    {
        if (!Assigned(GirlId))
            return Task.CompletedTask;
        var girl = GirlsDb.Instance?.GetItem(GirlId.Value);
        if (girl == null)
            return Task.CompletedTask;
        var cost = PriceOf(girl);
        if (cost.IsEmpty || cost.value <= 0)
            return Task.CompletedTask;
        var currencies = Helpers.CurrencyService;
        if (!NeighbourService.Has(this, currencies, "the currencies"))
            return Task.CompletedTask;
        if (!currencies!.IsExists(cost))
        {
            LogErrorWithPosition($"the {What} with {girl.Id} costs {cost.value} {cost.id}, which the player does not have; nothing was charged.");
            return Task.CompletedTask;
        }
        currencies.Dec(cost);
        return Task.CompletedTask;
    }
}
