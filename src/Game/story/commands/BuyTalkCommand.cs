using DB;
using Fabulor.Commands;
using Services.Currencies;

namespace StoryBridge.Commands;

/// <summary>"@buyTalk mila": pays the girl's talk price.</summary>
[CommandAlias("buyTalk")]
public class BuyTalkCommand : GirlPriceCommand
{
    protected override string What => "talk";

    protected override Currency PriceOf(GirlDbItem girl) => girl.talkCost;
}
