using Fabulor;
using Fabulor.Commands;
using UI;

namespace StoryBridge.Commands;

/// <summary>"@ShowUIQueue name": the window shows once the windows queued before it have closed; the script goes on at once.</summary>
public class ShowUIQueue : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter UiName = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        if (Assigned(UiName))
            WindowUtils.ShowQueue(UiName.Value);
        return Task.CompletedTask;
    }
}
