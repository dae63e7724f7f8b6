using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@activityTryStart id": a disabled activity starts over and is switched on; an enabled one keeps its progress.</summary>
[CommandAlias("activityTryStart")]
public class ActivityTryStart : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter activityId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var activity = ActivityLookup.ById(this, activityId);
        if (activity is ISwitchableActivity switchable && !activity.IsEnabled)
        {
            switchable.Reset();
            switchable.Enable();
        }
        return Task.CompletedTask;
    }
}
