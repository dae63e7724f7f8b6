using System.Numerics;
using System.Text;
using Platform.Inputs;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Reads the window's mouse and keyboard once per poll. The pointer is reported from the lower-left corner.
/// A key pressed and released between two polls still counts as tapped. Every button press and release is queued in
/// order, so the host hands each one to a frame: on X they are read from the server itself, which also keeps a click
/// whose press and release came together; elsewhere they are the changes the window library saw between its polls.
/// Call it from the frame loop's thread while the window is open; dispose it before the window closes.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private readonly X11RawButtons? _raw = X11RawButtons.TryOpen();
    private readonly MouseButton[] _buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly KeyboardKey[] _keys = RaylibKeyMap.Build();
    private readonly Key[] _fromNative = RaylibKeyMap.Reverse(RaylibKeyMap.Build());

    public void Poll(InputFrame frame)
    {
        var mouse = RL.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X, RL.GetScreenHeight() - mouse.Y);
        for (var b = 0; b < InputFrame.ButtonCount; b++)
            frame.Buttons[b] = RL.IsMouseButtonDown(_buttons[b]);
        PollButtonEvents(frame);
        frame.Wheel = RL.GetMouseWheelMove();
        for (var k = 1; k < _keys.Length; k++)
            frame.Keys[k] = _keys[k] != KeyboardKey.Null && RL.IsKeyDown(_keys[k]);
        PollTaps(frame);
        PollTyped(frame);
    }

    public void Dispose() => _raw?.Dispose();

    // The server's own events when we can read them (they keep a press and release that came together); otherwise
    // the changes the window library saw. Clicks elsewhere on the screen are not the game's.
    private void PollButtonEvents(InputFrame frame)
    {
        if (_raw != null)
        {
            _raw.Read(frame.ButtonEvents, deliver: RL.IsWindowFocused() && RL.IsCursorOnScreen());
            return;
        }
        for (var b = 0; b < InputFrame.ButtonCount; b++)
        {
            if (RL.IsMouseButtonReleased(_buttons[b]))
                frame.ButtonEvents.Add(new ButtonEvent(b, false));
            if (RL.IsMouseButtonPressed(_buttons[b]))
                frame.ButtonEvents.Add(new ButtonEvent(b, true));
        }
    }

    // Presses are queued in order; one that is no longer held was released before this poll.
    private void PollTaps(InputFrame frame)
    {
        for (var native = RL.GetKeyPressed(); native != 0; native = RL.GetKeyPressed())
        {
            if (native < 0 || native >= _fromNative.Length)
                continue;
            var key = _fromNative[native];
            if (key != Key.None && !frame.Keys[(int)key])
                frame.Tapped.Add(key);
        }
    }

    private static void PollTyped(InputFrame frame)
    {
        Span<char> pair = stackalloc char[2];
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (!Rune.TryCreate(c, out var rune))
                continue;
            var n = rune.EncodeToUtf16(pair);
            for (var i = 0; i < n; i++)
                frame.Typed.Add(pair[i]);
        }
    }
}
