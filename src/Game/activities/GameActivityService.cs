namespace Services.Activities;

/// <summary>
/// The running activities by id. No activity runs in this build yet, so every lookup finds none and a pass
/// purchase ends as an error.
/// </summary>
public sealed class GameActivityService
{
    private readonly Dictionary<string, IGameActivity> _activities = new(StringComparer.Ordinal);

    public static GameActivityService? Instance { get; } = new();

    public IGameActivity? GetActivity(string? id) =>
        !string.IsNullOrEmpty(id) && _activities.TryGetValue(id, out var activity) ? activity : null;
}
