using DB;

namespace Services.Activities;

/// <summary>The settings shared by all activities of one mini-game kind; its fields come with the mini-games.</summary>
[Serializable]
public abstract class MiniGameGlobalSettings
{
    /// <summary>The kind it configures.</summary>
    public abstract EActivityType ActivityType { get; }
}
