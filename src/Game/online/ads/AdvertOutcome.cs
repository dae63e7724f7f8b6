namespace Services.Online;

/// <summary>How a played advert ended.</summary>
public enum AdvertOutcome
{
    Watched,
    Skipped,
    Failed,
}
