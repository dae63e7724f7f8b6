using System.Numerics;

namespace Platform.Inputs;

/// <summary>
/// The host's input for the current frame: what is held, and what went down or up since the last frame.
/// The primary mouse button doubles as the single touch. Queued button events change a button at most once per frame:
/// a press and release that came together go down this frame and up the next.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _current = new();
    private readonly bool[] _previousButtons = new bool[InputFrame.ButtonCount];
    private readonly bool[] _previousKeys = new bool[(int)Key.Count];
    private readonly bool[] _tappedNow = new bool[(int)Key.Count];
    private readonly List<ButtonEvent> _pendingButtons = new();
    private readonly bool[] _buttonChanged = new bool[InputFrame.ButtonCount];
    private readonly IInputSource _source;

    internal InputState(IInputSource source) => _source = source;

    public Vector2 PointerPosition => _current.PointerPosition;

    public Vector2 PointerDelta { get; private set; }

    public float Wheel => _current.Wheel;

    public IReadOnlyList<char> TypedText => _current.Typed;

    public bool GetButton(int button) => _current.Buttons[button];

    public bool GetButtonDown(int button) => _current.Buttons[button] && !_previousButtons[button];

    public bool GetButtonUp(int button) => !_current.Buttons[button] && _previousButtons[button];

    public bool GetKey(Key key) => _current.Keys[(int)key];

    public bool GetKeyDown(Key key) => (_current.Keys[(int)key] && !_previousKeys[(int)key]) || _tappedNow[(int)key];

    public bool GetKeyUp(Key key) => (!_current.Keys[(int)key] && _previousKeys[(int)key]) || _tappedNow[(int)key];

    public int TouchCount => _current.Buttons[0] || GetButtonUp(0) ? 1 : 0;

    internal void Poll()
    {
        Array.Copy(_current.Buttons, _previousButtons, _previousButtons.Length);
        Array.Copy(_current.Keys, _previousKeys, _previousKeys.Length);
        Array.Clear(_tappedNow);
        var before = _current.PointerPosition;
        _current.ClearTransient();
        _source.Poll(_current);
        foreach (var k in _current.Tapped)
            _tappedNow[(int)k] = true;
        ApplyButtonEvents();
        PointerDelta = _current.PointerPosition - before;
    }

    // Each button takes its first real change from the queue; what follows waits for the next frame. A button with
    // nothing queued follows the held state the source reported.
    private void ApplyButtonEvents()
    {
        _pendingButtons.AddRange(_current.ButtonEvents);
        if (_pendingButtons.Count == 0)
            return;
        Array.Clear(_buttonChanged);
        var kept = 0;
        for (var i = 0; i < _pendingButtons.Count; i++)
        {
            var e = _pendingButtons[i];
            if ((uint)e.Button >= InputFrame.ButtonCount)
                continue;
            if (_buttonChanged[e.Button])
            {
                _pendingButtons[kept++] = e;
                continue;
            }
            if (_previousButtons[e.Button] == e.Down)
                continue;
            _buttonChanged[e.Button] = true;
            _current.Buttons[e.Button] = e.Down;
        }
        _pendingButtons.RemoveRange(kept, _pendingButtons.Count - kept);
    }
}
