/*
 * Script command that looks an activity up by id and disables it at once.
 */
using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@activityDisable id": switches the activity off.</summary>
[CommandAlias("activityDisable")]
public class ActivityDisable : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter activityId = new();

    /// <summary>
    /// An activity that is not found or cannot be switched is skipped silently.
    /// </summary>
    public override Task ExecuteAsync(AsyncToken token)
    {
        (ActivityLookup.ById(this, activityId) as ISwitchableActivity)?.Disable();
        return Task.CompletedTask;
    }
}
