using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@buyTalk mila": pays the girl's talk price; a price the player cannot pay is an error and nothing is charged.</summary>
[CommandAlias("buyTalk")]
public class BuyTalkCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter GirlId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        GirlPrice.Pay(this, GirlId, static girl => girl.talkCost, "talk");
        return Task.CompletedTask;
    }
}
