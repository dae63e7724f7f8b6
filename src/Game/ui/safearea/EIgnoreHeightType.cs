namespace UI;

/// <summary>Which vertical sides of a <see cref="UISafeArea"/> may reach the screen edge.</summary>
public enum EIgnoreHeightType
{
    NotIgnore = 0,
    IgnoreTopSide = 1,
    IgnoreBotSide = 2,
    IgnoreByHeight = 3,
}
