using Platform.Logging;

namespace Fabulor.Commands;

/// <summary>"@log text": writes the text to the log (for writers debugging a script).</summary>
[CommandAlias("log")]
public class LogCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter Message = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        Logger.Log(Message.Value);
        return Task.CompletedTask;
    }
}
