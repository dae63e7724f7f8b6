namespace Services.Online;

/// <summary>The interstitial ad units the game names in code.</summary>
public static class InterstitialAdsConstants
{
    /// <summary>The advert after a match-3 date.</summary>
    public const string AfterMatch = "after_match";
}
