using Common;
using Fabulor;
using Fabulor.Commands;
using Fabulor.Scripting;
using Platform.Logging;

namespace StoryBridge.Commands;

/// <summary>
/// "@offers DateWin": runs the offers' lobby logic of that moment; a missing or unknown name is an error and counts as
/// Lobby. Offer scripts wait for the hub: at each Lobby line the oldest one waiting is played as a gosub from that line
/// (it ends with "@return"), so it never replaces the script that is playing, and one hub visit shows one of them.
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
        if (param != EParam.Lobby)
            return Task.CompletedTask;
        var waiting = offers.TakeWaitingScript();
        return string.IsNullOrEmpty(waiting) ? Task.CompletedTask : Player.GosubAsync(new ScriptTarget(waiting, null), this);
    }
}
