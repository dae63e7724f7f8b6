using Platform;
using Platform.Rendering;

namespace GameApp;

/// <summary>
/// Asks the renderer for a screenshot while the last frame is drawn: on frame <c>frame</c> (counted from 1), or on
/// the frame the window asks to close. Drawn after every other system so the capture holds the whole frame.
/// </summary>
internal sealed class ScreenshotSystem : IHostSystem
{
    private readonly string _path;
    private readonly int _frame;

    public ScreenshotSystem(string path, int frame)
    {
        _path = path;
        _frame = frame;
    }

    public int DrawOrder => int.MaxValue;

    public void Draw(GameHost host, IRenderer renderer)
    {
        if ((_frame > 0 && host.Time.FrameCount == _frame) || host.Window.CloseRequested)
            renderer.SaveScreenshot(_path);
    }
}
