using System.Numerics;
using System.Text;
using Platform.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Reads the window's mouse and keyboard once per poll. The pointer is reported from the lower-left corner.
/// A key or mouse button pressed and released between two polls still counts: a key as tapped, a button as held
/// for one frame and released on the next. Call it from the frame loop's thread while the window is open.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly MouseButton[] _buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly KeyboardKey[] _keys = RaylibKeyMap.Build();
    private readonly bool[] _releaseNext = new bool[InputFrame.ButtonCount];

    public void Poll(InputFrame frame)
    {
        var mouse = RL.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X, RL.GetScreenHeight() - mouse.Y);
        PollButtons(frame);
        frame.Wheel = RL.GetMouseWheelMove();
        PollKeys(frame);
        PollTyped(frame);
    }

    private void PollButtons(InputFrame frame)
    {
        for (var b = 0; b < InputFrame.ButtonCount; b++)
        {
            var down = RL.IsMouseButtonDown(_buttons[b]);
            if (!down && !_releaseNext[b] && RL.IsMouseButtonPressed(_buttons[b]))
            {
                // A click shorter than a frame: hold it for this frame so the game sees both edges.
                frame.Buttons[b] = true;
                _releaseNext[b] = true;
                continue;
            }
            _releaseNext[b] = false;
            frame.Buttons[b] = down;
        }
    }

    private void PollKeys(InputFrame frame)
    {
        for (var k = 1; k < _keys.Length; k++)
        {
            var key = _keys[k];
            if (key == KeyboardKey.Null)
                continue;
            var down = RL.IsKeyDown(key);
            frame.Keys[k] = down;
            if (!down && RL.IsKeyPressed(key))
                frame.Tapped.Add((Key)k);
        }
    }

    private static void PollTyped(InputFrame frame)
    {
        Span<char> pair = stackalloc char[2];
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (!Rune.TryCreate(c, out var rune))
                continue;
            if (rune.IsBmp)
            {
                frame.Typed.Add((char)rune.Value);
                continue;
            }
            rune.EncodeToUtf16(pair);
            frame.Typed.Add(pair[0]);
            frame.Typed.Add(pair[1]);
        }
    }
}
