using Services.Activities;

namespace DB;

/// <summary>The base of the activity settings records.</summary>
[Serializable]
public abstract class ActivitySettings : IActivitySettings
{
    /// <summary>The activity starts enabled.</summary>
    public bool enabled;

    public abstract EActivityType Type { get; }

    public virtual bool IsSingleInstance => false;

    /// <summary>A new activity of the class its subsystem registered for these settings.</summary>
    public virtual IGameActivity Create(string id) => ActivityFactories.Create(id, this);
}
