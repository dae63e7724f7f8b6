/// <summary>Carries the advert bonus of the level-start menu to the next date; it lives for the program's run only.</summary>
public static class Match3AdditionArguments
{
    public static bool MovesAds { get; private set; }

    public static void SaveAdsShow(bool value) => MovesAds = value;
}
