using Platform.Rendering;

namespace Platform;

/// <summary>The running host's screen (<see cref="GameHost.Current"/>).</summary>
public static class Screen
{
    private static ScreenInfo Info => GameHost.Require().Screen;

    public static int Width => Info.Width;
    public static int Height => Info.Height;
    public static Rect SafeArea => Info.SafeArea;
    public static ScreenOrientation Orientation => Info.Orientation;
    public static float Dpi => Info.Dpi;
}
