using System.Numerics;

namespace Platform.Inputs;

/// <summary>
/// Raw input read once per frame by a backend: pointer position in pixels from the lower-left corner of the
/// window, held mouse buttons (0 primary, 1 secondary, 2 middle), wheel movement, held keys and typed text.
/// </summary>
public sealed class InputFrame
{
    public const int ButtonCount = 3;

    public Vector2 PointerPosition;
    public readonly bool[] Buttons = new bool[ButtonCount];
    public float Wheel;
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly List<char> Typed = new();

    /// <summary>Keys that went down and up again between two polls (fast taps); they still count as pressed this frame.</summary>
    public readonly List<Key> Tapped = new();

    /// <summary>
    /// Button presses and releases in the order they happened since the last poll. A backend that sees a press and its
    /// release within one poll lists both; the host hands them out one change per frame, so none is lost.
    /// </summary>
    public readonly List<ButtonEvent> ButtonEvents = new();

    public void ClearTransient()
    {
        ButtonEvents.Clear();
        Wheel = 0;
        Typed.Clear();
        Tapped.Clear();
    }
}
