using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@miniGameSessionEnd": the current mini-game session ends.</summary>
[CommandAlias("miniGameSessionEnd")]
public class MiniGameEndSession : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        var sessions = Helpers.MiniGameSessions;
        if (NeighbourService.Has(this, sessions, "the mini-games"))
            sessions!.Clear();
        return Task.CompletedTask;
    }
}
