using DB;
using Services.Activities;

namespace StoryBridge.Neighbours;

/// <summary>The activities by id, and the story activity that has the focus.</summary>
public interface IGameActivityService
{
    /// <summary>Null for a null, empty or unknown id.</summary>
    IGameActivity? GetActivity(string? id);

    /// <summary><see cref="EActivityType.None"/> when no story activity has the focus.</summary>
    EActivityType FocusedActivityType { get; }

    /// <summary>Null when no story activity has the focus.</summary>
    string? FocusedActivityId { get; }
}
