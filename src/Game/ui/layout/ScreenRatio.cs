using Platform;

namespace UI;

/// <summary>The screen's width over its height, and the bound below which the screen counts as a tablet's.</summary>
public static class ScreenRatio
{
    public const float Tablet = 1.44f;
    public const float Wide = 1.78f;

    public static float Current => (float)Screen.Width / Math.Max(1, Screen.Height);

    public static bool IsTablet => Current < Tablet;
}
