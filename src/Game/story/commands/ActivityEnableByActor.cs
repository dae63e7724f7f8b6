/*
 * Resolves the activity through ActivityLookup.ByActor and enables it only when it implements
 * ISwitchableActivity; when the lookup gives null, or an activity without that interface, the
 * command completes and changes nothing.
 */
using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@activityEnableByActor actorId:mila activityType:PhotoStudio": switches on the girl's activity of that kind.</summary>
[CommandAlias("activityEnableByActor")]
public class ActivityEnableByActor : Command
{
    [ParameterAlias("actorId"), RequiredParameter]
    public StringParameter ActorId = new();

    [ParameterAlias("activityType"), RequiredParameter]
    public StringParameter ActivityType = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        (ActivityLookup.ByActor(this, ActorId, ActivityType) as ISwitchableActivity)?.Enable();
        return Task.CompletedTask;
    }
}
