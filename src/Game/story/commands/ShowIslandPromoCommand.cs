using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@showIslandPromo": does nothing; older scripts still hold it.</summary>
[CommandAlias("showIslandPromo")]
public class ShowIslandPromoCommand : Command
{
    public override Task ExecuteAsync(AsyncToken token) => Task.CompletedTask;
}
