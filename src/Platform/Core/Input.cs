using System.Numerics;
using Platform.Inputs;

namespace Platform;

/// <summary>
/// Input of the host running on the calling thread (<see cref="GameHost.Current"/>), as of its current frame; reading
/// it with no host made or stepped on this thread throws. Mouse button 0 is the primary pointer.
/// </summary>
public static class Input
{
    private static InputState State => GameHost.Require().Input;

    public static Vector2 MousePosition => State.PointerPosition;
    public static float MouseWheel => State.Wheel;
    public static int TouchCount => State.TouchCount;

    public static bool GetMouseButton(int button) => State.GetButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetButtonUp(button);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
}
