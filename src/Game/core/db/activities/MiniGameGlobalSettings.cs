using DB;

namespace Services.Activities;

/// <summary>The settings shared by all activities of one mini-game kind; the rest of its fields come with the mini-games.</summary>
[Serializable]
public abstract class MiniGameGlobalSettings
{
    /// <summary>The rewards-table row that the attempts purchase sells.</summary>
    public string attemptBuyRewardId = string.Empty;

    /// <summary>The title of the attempts purchase dialog.</summary>
    public LocalizedInfo moreTriesLoc;

    /// <summary>The global event sent when a game of this kind starts; goals of playing the kind count it.</summary>
    public string? startEventName;

    /// <summary>The kind it configures.</summary>
    public abstract EActivityType ActivityType { get; }
}
