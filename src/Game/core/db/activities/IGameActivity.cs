using DB;

namespace Services.Activities;

/// <summary>What scripts and services see of an activity. Only what the activity table needs is here so far.</summary>
public interface IGameActivity
{
    string Id { get; }

    EActivityType ActivityType { get; }

    bool IsEnabled { get; }
}
