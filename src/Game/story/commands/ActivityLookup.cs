/*
 * Shared lookup for the activity commands, which cast the result to the interface they need; null
 * can mean no match or no activities service, so callers must accept it.
 */
using Common;
using DB;
using Fabulor.Commands;
using Services.Activities;

namespace StoryBridge.Commands;

/// <summary>Finding the activity a command names, by id or by girl and kind.</summary>
internal static class ActivityLookup
{
    public static IGameActivity? ById(Command command, StringParameter activityId)
    {
        var service = Helpers.Activities;
        // The parameter is tested first, so an unassigned id returns null before
        // NeighbourService.Has is called.
        if (!Command.Assigned(activityId) || !NeighbourService.Has(command, service, "the activities"))
            return null;
        return service!.GetActivity(activityId.Value);
    }

    public static IGameActivity? ByActor(Command command, StringParameter actorId, StringParameter activityType)
    {
        if (!NeighbourService.Has(command, Helpers.Activities, "the activities"))
            return null;
        return ActorUtils.FindActivity(actorId.Value, ActorUtils.ParseActivityType(activityType.Value));
    }
}
