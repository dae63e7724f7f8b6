/*
 * Looks the activity up by id and returns the task of MiniGameCommandUtils.RunMiniGame, so the
 * command lasts as long as a purchase dialog awaited there.
 */
using Common;
using Fabulor;
using Fabulor.Commands;
using Services.MiniGames;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@m_game_by_id mila activityId:mila_photo_studio isFree:true": prepares that mini-game, buying attempts unless free.</summary>
[CommandAlias("m_game_by_id")]
public class MiniGameCreateByIdCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter GirlId = new();

    [ParameterAlias("activityId")]
    public StringParameter ActivityId = new();

    [ParameterAlias("isFree")]
    public BooleanParameter IsFree = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        if (ActivityLookup.ById(this, ActivityId) is not IMiniGameActivity game)
            return Task.CompletedTask;
        // An unassigned isFree counts as false, so attempts are paid by default; null arguments
        // tell RunMiniGame to give them free.
        var free = Assigned(IsFree) && IsFree.Value;
        return MiniGameCommandUtils.RunMiniGame(game, free ? null : new MgBuyAttemptsArgs(GirlId.Value, game.GlobalSettings));
    }
}
