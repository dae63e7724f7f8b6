/*
 * Script command that finds an activity by girl and activity type through ActivityLookup and adds
 * points to its pass.
 */
using Services.Activities;
using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@activityAddProgressPoints mila activityType:Island points:20": adds points to the girl's enabled event pass.</summary>
[CommandAlias("activityAddProgressPoints")]
public class ActivityAddProgressPointsCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter actorId = new();

    [ParameterAlias("activityType"), RequiredParameter]
    public StringParameter ActivityType = new();

    [ParameterAlias("points"), RequiredParameter]
    public IntegerParameter Points = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var activity = ActivityLookup.ByActor(this, actorId, ActivityType);
        // A missing or disabled activity, or one that offers no pass, makes the command do
        // nothing, so the script carries on without an error.
        if (activity is { IsEnabled: true } && (activity as IPassProgressAccess)?.PassProgress is { } pass)
            pass.AddPoints(Points.Value);
        return Task.CompletedTask;
    }
}
