using Services.Activities;

namespace DB;

/// <summary>The settings of one activity: its kind, and how to make the activity.</summary>
public interface IActivitySettings
{
    EActivityType Type { get; }

    bool IsSingleInstance { get; }

    /// <summary>A new activity of the kind's class with this id, holding these settings (not a copy).</summary>
    IGameActivity Create(string id);
}
