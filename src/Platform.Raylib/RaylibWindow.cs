using Platform.Logging;
using Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The desktop window: resizable, paced to 60 frames a second (vsync when the driver offers it) by the
/// renderer's end of frame. Escape does not close it (the game reads it as the back key).
/// Only one can exist per process; create, use and dispose it on the frame loop's thread.
/// </summary>
public sealed class RaylibWindow : IWindow, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int TargetFps = 60;

    private string _title;
    private bool _open;

    /// <summary>Opens the window; throws when no window can be opened (no display).</summary>
    public RaylibWindow(string title, int width = DefaultWidth, int height = DefaultHeight, string? iconPath = null)
    {
        _title = title;
        // The backend's window opening crashes the process when it finds no display, instead of failing.
        if (X11Display.Problem() is { } problem)
            throw new InvalidOperationException(problem);
        // The backend's own notices (glyph metrics, device probing) are noise; failures are logged by us.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException($"Could not open a {width}x{height} window.");
        _open = true;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(TargetFps);
        if (!string.IsNullOrEmpty(iconPath))
            SetIcon(iconPath);
    }

    public int Width => _open ? RL.GetScreenWidth() : 0;

    public int Height => _open ? RL.GetScreenHeight() : 0;

    public bool IsFocused => _open && RL.IsWindowFocused();

    public bool CloseRequested => !_open || RL.WindowShouldClose();

    public string Title
    {
        get => _title;
        set
        {
            _title = value ?? string.Empty;
            if (_open)
                RL.SetWindowTitle(_title);
        }
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        RL.CloseWindow();
    }

    private static void SetIcon(string path)
    {
        if (!File.Exists(path))
        {
            Logger.Warning($"Window: icon '{path}' not found; keeping the default icon.");
            return;
        }
        var image = RL.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Logger.Warning($"Window: icon '{path}' could not be read.");
            return;
        }
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }
}
