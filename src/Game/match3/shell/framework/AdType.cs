/// <summary>The kinds of advert an integration can show.</summary>
[Flags]
public enum AdType
{
    Regular = 1,
    Rewarded = 2,
}
