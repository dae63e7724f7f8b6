/*
 * Writes one log entry per run, formatting the optional pairs through ValueToString, and changes
 * no game state.
 */
using Fabulor;
using Fabulor.Commands;
using Platform.Logging;

namespace StoryBridge.Commands;

/// <summary>"@debugLog "text" args:a.1,b.2": writes the text, and the pairs after it, to the log.</summary>
[CommandAlias("debugLog")]
public class DebugLog : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter Message = new();

    [ParameterAlias("args")]
    public NamedStringListParameter Args = new();

    public static string ValueToString(NamedString value) => string.Format("{0}.{1}", value.Name, value.Value);

    public override Task ExecuteAsync(AsyncToken token)
    {
        // Text "hi" with args a.1,b.2 gives "hi : args - a.1,b.2"; without args the text is logged
        // alone.
        if (!Assigned(Args))
            Logger.Log(Message.Value);
        else
            Logger.Log(string.Format("{0} : args - {1}", Message.Value, string.Join(",", Args.Value.Select(ValueToString))));
        return Task.CompletedTask;
    }
}
