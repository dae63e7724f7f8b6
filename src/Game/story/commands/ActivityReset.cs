/*
 * Looks the activity up by id and calls only Reset, without an Enable call; a null result or one
 * that is not ISwitchableActivity is passed over.
 */
using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@activityReset id": the activity's progress starts over.</summary>
[CommandAlias("activityReset")]
public class ActivityReset : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter activityId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        (ActivityLookup.ById(this, activityId) as ISwitchableActivity)?.Reset();
        return Task.CompletedTask;
    }
}
