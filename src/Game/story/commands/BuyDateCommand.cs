using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@buyDate mila": pays the girl's date price; a price the player cannot pay is an error and nothing is charged.</summary>
[CommandAlias("buyDate")]
public class BuyDateCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter GirlId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        GirlPrice.Pay(this, GirlId, static girl => girl.dateCost, "date");
        return Task.CompletedTask;
    }
}
