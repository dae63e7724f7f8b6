/*
 * Finds the activity by id and gives it the focus if it is a story activity; an unknown id or
 * another kind leaves the focus alone.
 */
using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@storyActivityFocus id": the story activity takes the focus.</summary>
[CommandAlias("storyActivityFocus")]
public class StoryActivityFocus : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter activityId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        (ActivityLookup.ById(this, activityId) as IStoryActivity)?.DoFocus();
        return Task.CompletedTask;
    }
}
