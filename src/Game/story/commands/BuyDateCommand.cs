using DB;
using Fabulor.Commands;
using Services.Currencies;

namespace StoryBridge.Commands;

/// <summary>"@buyDate mila": pays the girl's date price.</summary>
[CommandAlias("buyDate")]
public class BuyDateCommand : GirlPriceCommand
{
    protected override string What => "date";

    protected override Currency PriceOf(GirlDbItem girl) => girl.dateCost;
}
