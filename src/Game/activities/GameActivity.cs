using DB;

namespace Services.Activities;

/// <summary>
/// The base of every activity, made from one row of the activity table: the row id, and the enabled flag taken
/// from the settings. Switching, saving and the rest come with the activity service.
/// </summary>
public abstract class GameActivity : IGameActivity
{
    protected GameActivity(string id, ActivitySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Id = id;
        IsEnabled = settings.enabled;
    }

    public string Id { get; }

    public bool IsEnabled { get; protected set; }

    public abstract EActivityType ActivityType { get; }
}
