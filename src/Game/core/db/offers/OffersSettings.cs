namespace DB;

/// <summary>Settings of all offers.</summary>
[Serializable]
public class OffersSettings
{
    /// <summary>The pause after which the next regular offer may start.</summary>
    public int regularOfferDelayInMinutes;

    /// <summary>How many offer popups may open by themselves after each start of the game.</summary>
    public uint showLargeBannerAttempts;
}
