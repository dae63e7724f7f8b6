using Platform.Rendering;

namespace Platform;

/// <summary>
/// An engine subsystem stepped by the host (the UI's pointer routing and layout, tweens, assets, drawing).
/// Each method runs once per frame at its phase; the default does nothing.
/// </summary>
public interface IHostSystem
{
    /// <summary>Systems are drawn in ascending order (world first, then canvases).</summary>
    int DrawOrder => 0;

    /// <summary>After input is read, before components update (pointer events).</summary>
    void AfterInput(GameHost host)
    {
    }

    /// <summary>After components update, before routines and continuations (tweens).</summary>
    void Update(GameHost host)
    {
    }

    /// <summary>Before late update (layout of the frame).</summary>
    void BeforeLateUpdate(GameHost host)
    {
    }

    /// <summary>At the end of the frame, after end-of-frame routines (asset loads complete here).</summary>
    void EndOfFrame(GameHost host)
    {
    }

    void Draw(GameHost host, IRenderer renderer)
    {
    }
}
