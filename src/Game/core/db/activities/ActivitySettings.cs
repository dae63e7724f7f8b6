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

    public abstract IGameActivity Create(string id);
}
