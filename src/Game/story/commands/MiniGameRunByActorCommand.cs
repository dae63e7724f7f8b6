using System.Globalization;
using Common;
using Fabulor;
using Fabulor.Commands;
using Platform.Logging;
using Services.MiniGames;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>
/// "@m_game_run_by_actor mila activityType:PhotoStudio appearance:Casual run:true": prepares the girl's mini-game with
/// paid attempts (the dialog shows her in that appearance) and, with "run", starts a round when one can start.
/// Completes after the attempts step.
/// </summary>
[CommandAlias("m_game_run_by_actor")]
public class MiniGameRunByActorCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter actorId = new();

    [ParameterAlias("activityType"), RequiredParameter]
    public StringParameter ActivityType = new();

    [ParameterAlias("appearance")]
    public StringParameter Appearance = new();

    [ParameterAlias("run")]
    public BooleanParameter Run = new();

    public override async Task ExecuteAsync(AsyncToken token)
    {
        if (!NeighbourService.Has(this, Helpers.Activities, "the activities"))
            return;
        var type = ActorUtils.ParseActivityType(ActivityType.Value);
        var activity = ActorUtils.FindActivity(actorId.Value, type);
        if (activity is not IMiniGameActivity game)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Activity not found: {0}, {1}", actorId.Value, type));
            return;
        }
        await MiniGameCommandUtils.RunMiniGame(game, new MgBuyAttemptsArgs2(actorId.Value, Assigned(Appearance) ? Appearance.Value : null, game.GlobalSettings));
        if (!game.InProgress || !game.AllowRoundStartByAttempts() || !Assigned(Run) || !Run.Value)
            return;
        var sessions = Helpers.MiniGameSessions;
        if (NeighbourService.Has(this, sessions, "the mini-games"))
            sessions!.RunMiniGame(activity);
    }
}
