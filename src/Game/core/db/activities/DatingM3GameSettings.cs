namespace DB;

/// <summary>The date match-3 games of a girl: the level of each date and the rewards by hearts.</summary>
[Serializable]
public class DatingM3GameSettings : ActivitySettings
{
    public DefaultM3ItemSettings[] items = [];

    public M3HeartsRewardsSettings[] heartRewards = [];

    /// <summary>Nothing reads it.</summary>
    public string? galleryUnlockDescription;

    public override EActivityType Type => EActivityType.DatingM3Game;
}
