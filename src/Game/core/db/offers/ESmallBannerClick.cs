namespace DB;

/// <summary>What a click on an offer's small banner does.</summary>
public enum ESmallBannerClick
{
    None = 0,
    ShowLargeBanner = 1,
    RunScript = 2,
}
