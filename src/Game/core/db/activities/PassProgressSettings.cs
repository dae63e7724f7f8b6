namespace Services.Activities;

/// <summary>A reward pass: a free track, a premium track counted while the player owns one of the premium passes, and its offer.</summary>
[Serializable]
public class PassProgressSettings
{
    public string[] premiumPassIds = [];

    public StepProgressSettings progress1 = new();

    public StepProgressSettings progressPremium1 = new();

    public BuyItemWindowSettings premiumPassReward = new();

    /// <summary>The resource row of the lobby banner that offers the premium pass.</summary>
    public string? smallBannerResourceId;
}
