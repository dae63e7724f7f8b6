using Common;
using DB;
using Services.Currencies;

namespace Services.Activities;

/// <summary>Where a mini-game is offered.</summary>
public enum EMiniGameIntegration
{
    Main = 0,
    Island = 1,
    Halloween = 2,
}

/// <summary>The settings shared by all activities of one mini-game kind (one asset per kind in the common table).</summary>
[Serializable]
public abstract class MiniGameGlobalSettings
{
    /// <summary>Nothing in the game logic reads it.</summary>
    public EMiniGameIntegration[] integrations = [];

    /// <summary>The icon of the game's entry button.</summary>
    public AssetReference? gameIcon;

    /// <summary>The length of a game's time window.</summary>
    public int gameTimeInMinutes = 1440;

    /// <summary>Attempts per game when the activity's own value is not above 0.</summary>
    public int defaultAttemptCount = 3;

    /// <summary>The most attempts one can have left.</summary>
    public int maxAttemptCount = 3;

    /// <summary>The price of buying off a lost round when the session names none.</summary>
    public Currency roundLooseCost;

    /// <summary>The rewards-table row that the attempts purchase sells.</summary>
    public string attemptBuyRewardId = string.Empty;

    /// <summary>The attempts event of an activity is its id followed by this.</summary>
    public string? attemptAliasPostfix;

    /// <summary>The title of the attempts purchase dialog.</summary>
    public LocalizedInfo moreTriesLoc;

    /// <summary>The title of the round rewards window.</summary>
    public LocalizedInfo rewardTitleLoc;

    public string? attemptsBuySoundName;

    /// <summary>The girl's appearance in the attempts purchase dialog.</summary>
    public string dressName = "Mall";

    /// <summary>The global event that counts a start of this game.</summary>
    public string? startEventName;

    /// <summary>Nothing in the game logic reads it.</summary>
    public AssetReference? previewImage;

    /// <summary>The kind it configures.</summary>
    public abstract EActivityType ActivityType { get; }
}
