using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@storyActivityStartAndFocus id": a disabled story activity starts over and is switched on; then it takes the focus.</summary>
[CommandAlias("storyActivityStartAndFocus")]
public class StoryActivityStartAndFocus : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter activityId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var activity = ActivityLookup.ById(this, activityId);
        if (activity is not IStoryActivity story)
            return Task.CompletedTask;
        if (!activity.IsEnabled && activity is ISwitchableActivity switchable)
        {
            switchable.Reset();
            switchable.Enable();
        }
        story.DoFocus();
        return Task.CompletedTask;
    }
}
