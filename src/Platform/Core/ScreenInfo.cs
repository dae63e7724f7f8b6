using Platform.Rendering;

namespace Platform;

/// <summary>The host's screen as of this frame: size in pixels, safe area (lower-left origin) and orientation.</summary>
public sealed class ScreenInfo
{
    private readonly IWindow _window;

    internal ScreenInfo(IWindow window)
    {
        _window = window;
        Refresh();
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Overrides the safe area (tests and notched-screen previews); null means the whole screen.</summary>
    public Rect? SafeAreaOverride { get; set; }

    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, Width, Height);

    public ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public float Dpi { get; set; } = 160f;

    /// <summary>The screen stays on while the game runs; kept for callers that ask for it.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Raised on the frame loop, at the start of the first frame that sees a new screen size.</summary>
    public event Action? Resized;

    internal void Refresh()
    {
        var width = Math.Max(1, _window.Width);
        var height = Math.Max(1, _window.Height);
        var changed = Width != 0 && (width != Width || height != Height);
        Width = width;
        Height = height;
        if (!changed || Resized == null)
            return;
        try
        {
            Resized.Invoke();
        }
        catch (Exception e)
        {
            Logging.Logger.Exception(e);
        }
    }
}
