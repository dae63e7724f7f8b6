using Common;
using Fabulor;
using Fabulor.Commands;
using Fabulor.Scripting;
using StoryBridge.Neighbours;
using Platform.Logging;

namespace StoryBridge.Commands;

/// <summary>
/// "@offers DateWin": runs the offers' lobby logic of that moment; a missing or unknown name is an error and counts as
/// Lobby. Offer scripts wait for the hub: at each Lobby line the oldest one waiting is played as a gosub from that line
/// (it ends with "@return"), so it never replaces the script that is playing, and one hub visit shows one of them.
/// A waiting name that no script has is logged and skipped.
/// </summary>
[CommandAlias("offers")]
public class OffersCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter Args = new();

    public enum EParam
    {
        Lobby = 0,
        DateWin = 1,
        DateLose = 2,
        ShowPopup = 3,
    }

    public override Task ExecuteAsync(AsyncToken token)
    {
        var param = EParam.Lobby;
        if (!Assigned(Args) || !Enum.IsDefined(typeof(EParam), Args.Value ?? string.Empty))
            Logger.Error("Offer command parse error");
        else
            param = Enum.Parse<EParam>(Args.Value!);
        var offers = Helpers.OffersService;
        if (!NeighbourService.Has(this, offers, "the offers"))
            return Task.CompletedTask;
        switch (param)
        {
            case EParam.DateWin:
                offers!.OnDateGameWin();
                break;
            case EParam.DateLose:
                offers!.OnDateGameLose();
                break;
            case EParam.ShowPopup:
                offers!.TryShowPopup();
                break;
            default:
                offers!.OnEnterToLobby();
                break;
        }
        return param == EParam.Lobby ? PlayWaitingScriptAsync(offers) : Task.CompletedTask;
    }

    // A waiting name may come from a save made with other content: one that names no script is skipped, so the hub
    // goes on (a gosub to it would stop the story).
    private async Task PlayWaitingScriptAsync(IOffersService offers)
    {
        while (offers.TakeWaitingScript() is { Length: > 0 } waiting)
        {
            if (await Player.Scripts.LoadScriptAsync(waiting) != null)
            {
                await Player.GosubAsync(new ScriptTarget(waiting, null), this);
                return;
            }
            LogErrorWithPosition($"the offer script '{waiting}' waiting for the hub (kept with the saved offers) cannot be loaded; it is skipped.");
        }
    }
}
