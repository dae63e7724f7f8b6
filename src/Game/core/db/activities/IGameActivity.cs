using DB;

namespace Services.Activities;

/// <summary>What scripts and services see of an activity.</summary>
public interface IGameActivity
{
    string Id { get; }

    EActivityType ActivityType { get; }

    bool IsEnabled { get; }

    void Enable();

    void Disable();

    /// <summary>Clears the activity's progress; it neither enables nor disables.</summary>
    void Reset();
}
