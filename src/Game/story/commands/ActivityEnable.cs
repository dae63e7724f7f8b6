using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@activityEnable id": switches the activity on; an unknown id does nothing.</summary>
[CommandAlias("activityEnable")]
public class ActivityEnable : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter activityId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        (ActivityLookup.ById(this, activityId) as ISwitchableActivity)?.Enable();
        return Task.CompletedTask;
    }
}
