namespace Platform.Raylib;

/// <summary>
/// Opens the desktop window and makes the renderer, input and audio that belong to it. Pass them to the host;
/// dispose the backend after the host, on the same thread: it closes audio and input, releases what the renderer
/// loaded and closes the window, in that order.
/// </summary>
public sealed class RaylibBackend : IDisposable
{
    private bool _disposed;

    /// <summary>Throws <see cref="InvalidOperationException"/> when no window can be opened.</summary>
    public RaylibBackend(string title, int width = RaylibWindow.DefaultWidth, int height = RaylibWindow.DefaultHeight, string? iconPath = null)
    {
        NativeHeap.KeepBigBlocksMapped();
        Window = new RaylibWindow(title, width, height, iconPath);
        Renderer = new RaylibRenderer();
        Input = new RaylibInput();
        Audio = new RaylibAudio();
        Shell = new RaylibShell();
    }

    public RaylibWindow Window { get; }

    public RaylibRenderer Renderer { get; }

    public RaylibInput Input { get; }

    public RaylibAudio Audio { get; }

    public RaylibShell Shell { get; }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Audio.Dispose();
        Input.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }
}
