/*
 * Looks the activity up by id and hands it to the mini-game sessions service, which puts a
 * round-based session in place of the current one. The command completes without waiting for that
 * session to be played.
 */
using Common;
using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@miniGameSessionStartCommon mila_photo_studio": a round-based session for that mini-game replaces the current one.</summary>
[CommandAlias("miniGameSessionStartCommon")]
public class MiniGameStartSession : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter ActivityId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var activity = ActivityLookup.ById(this, ActivityId);
        // Also true for null, so an id that finds nothing ends here too.
        if (activity is not IMiniGameActivity)
            return Task.CompletedTask;
        var sessions = Helpers.MiniGameSessions;
        if (NeighbourService.Has(this, sessions, "the mini-games"))
            sessions!.StartCommonSession(activity);
        return Task.CompletedTask;
    }
}
