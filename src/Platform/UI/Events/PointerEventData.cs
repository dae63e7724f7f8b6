using System.Numerics;
using Platform.World;

namespace Platform.UI;

/// <summary>
/// What the event system knows about one pointer button, handed to every handler. The event system owns and
/// reuses one instance per button; handlers read it during their call and must not keep it.
/// Positions are screen pixels from the lower-left corner.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int button) => Button = button;

    /// <summary>0 primary (also the touch), 1 secondary, 2 middle.</summary>
    public int Button { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (y; positive scrolls up).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Presses of the same handler in quick succession (2 on a double click).</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last press, in seconds.</summary>
    public double ClickTime { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>When false the drag begins at the first move; a potential-drag handler may clear it.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True from the press until the press moves into a drag.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The object the pointer is over (the topmost hit), or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The handler that took the press (down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that was hit when the press went down.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The drag handler of the press, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }

    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The camera of the pressed canvas, or null for overlay canvases.</summary>
    public Camera? PressEventCamera { get; internal set; }

    /// <summary>The camera of the canvas under the pointer, or null for overlay canvases.</summary>
    public Camera? EnterEventCamera { get; internal set; }

    /// <summary>True once a handler called <see cref="Use"/> for the current event.</summary>
    public bool Used { get; private set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public void Use() => Used = true;

    internal SceneObject? LastPress { get; set; }

    internal void Reset() => Used = false;
}
