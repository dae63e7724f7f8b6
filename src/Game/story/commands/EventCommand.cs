using Common;
using Fabulor;
using Fabulor.Commands;
using Platform;
using Platform.Async;

namespace StoryBridge.Commands;

/// <summary>
/// "@sendEvent name args:a.1": sends the global event with a <see cref="FabuEventArgs"/> and completes once no handler
/// keeps it in progress (checked at the end of each frame; stopping the script ends the wait). An event nobody
/// listens to completes at once, silently.
/// </summary>
[CommandAlias("sendEvent")]
public class EventCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter eventName = new();

    [ParameterAlias("args")]
    public NamedStringListParameter Args = new();

    public override async Task ExecuteAsync(AsyncToken token)
    {
        if (!GlobalEventManager.SubscribersExists(eventName.Value))
            return;
        var eventArgs = new FabuEventArgs();
        if (Assigned(Args))
            eventArgs.args = CommandArgs.ToParams(Args);
        GlobalEventManager.Send(eventName.Value, eventArgs);
        while (eventArgs.inProgress && GameHost.Current is { IsPlaying: true } && !Engine.ShutdownToken.IsCancellationRequested)
            await Frames.EndOfFrame(token.CancellationToken);
    }
}
