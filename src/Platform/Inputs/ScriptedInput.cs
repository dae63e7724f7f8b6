using System.Numerics;

namespace Platform.Inputs;

/// <summary>Input driven by code: tests and headless runs move the pointer, press buttons and keys.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] _buttons = new bool[InputFrame.ButtonCount];
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly List<char> _typed = new();
    private readonly List<Key> _tapped = new();
    private readonly List<ButtonEvent> _buttonEvents = new();
    private Vector2 _position;
    private float _wheel;

    public void MoveTo(Vector2 position) => _position = position;

    public void SetButton(int button, bool down) => _buttons[button] = down;

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    /// <summary>The key counts as pressed and released within the next frame.</summary>
    public void TapKey(Key key) => _tapped.Add(key);

    /// <summary>The button goes down and up again before the next frame (a fast click), both in that frame's input.</summary>
    public void TapButton(int button)
    {
        _buttonEvents.Add(new ButtonEvent(button, true));
        _buttonEvents.Add(new ButtonEvent(button, false));
    }

    public void Type(string text) => _typed.AddRange(text);

    public void Scroll(float amount) => _wheel += amount;

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = _position;
        Array.Copy(_buttons, frame.Buttons, _buttons.Length);
        Array.Copy(_keys, frame.Keys, _keys.Length);
        frame.Wheel = _wheel;
        frame.Typed.AddRange(_typed);
        frame.Tapped.AddRange(_tapped);
        frame.ButtonEvents.AddRange(_buttonEvents);
        _buttonEvents.Clear();
        _wheel = 0;
        _typed.Clear();
        _tapped.Clear();
    }
}
