namespace UI;

/// <summary>Which horizontal sides of a <see cref="UISafeArea"/> may reach the screen edge.</summary>
public enum EIgnoreWidthType
{
    NotIgnore = 0,
    IgnoreLeftSide = 1,
    IgnoreRightSide = 2,
    IgnoreByWidth = 3,
}
