/*
 * Clears MiniGameSessionManager through a static call, so it needs no service lookup and returns
 * an already completed task.
 */
using Fabulor;
using Fabulor.Commands;
using Services.MiniGames;

namespace StoryBridge.Commands;

/// <summary>"@miniGameSessionEnd": the current mini-game session ends.</summary>
[CommandAlias("miniGameSessionEnd")]
public class MiniGameEndSession : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        MiniGameSessionManager.Clear();
        return Task.CompletedTask;
    }
}
