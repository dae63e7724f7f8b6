using Platform.Rendering;

namespace Platform;

/// <summary>
/// The screen of the host running on the calling thread (<see cref="GameHost.Current"/>), as of its current frame;
/// reading it with no host made or stepped on this thread throws.
/// </summary>
public static class Screen
{
    private static ScreenInfo Info => GameHost.Require().Screen;

    public static int Width => Info.Width;
    public static int Height => Info.Height;
    public static Rect SafeArea => Info.SafeArea;
    public static ScreenOrientation Orientation => Info.Orientation;
    public static float Dpi => Info.Dpi;
}
