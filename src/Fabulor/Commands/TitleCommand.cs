namespace Fabulor.Commands;

/// <summary>"@title": playback stops, then the player raises <see cref="Scripting.ScriptPlayer.OnTitleRequested"/> for the game to show its title screen.</summary>
[CommandAlias("title")]
public class TitleCommand : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        var player = Player;
        player.Stop();
        player.RequestTitle();
        return Task.CompletedTask;
    }
}
