namespace Fabulor.Commands;

/// <summary>"@stop": playback ends; a later resume goes on with the next command.</summary>
[CommandAlias("stop")]
public class StopCommand : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        Player.Stop();
        return Task.CompletedTask;
    }
}
