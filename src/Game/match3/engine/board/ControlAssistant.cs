using System.Collections;
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>
/// Reads the player's pointer (touch on phones, the mouse elsewhere) and hands it to the level rule once per frame
/// while a level is played. In the click mode, used by boosters that wait for a cell, it finds the tapped slot
/// itself, reports it to the click handler and passes the press on to the rule.
/// </summary>
public sealed class ControlAssistant : Component
{
    public static ControlAssistant? main;

    public Camera? controlCamera;

    /// <summary>The click handler of the click mode; boosters add and remove theirs.</summary>
    public Action<Slot?> onClick = static _ => { };

    public bool isOverUiCheck = true;
    public string uiSortingLayer = "Default";

    [NonSerialized]
    private SceneObject? _hit;

    [NonSerialized]
    private bool _isMobilePlatform;

    [NonSerialized]
    private int _controlSortLayerValue;

    [NonSerialized]
    private int _controlSortingOrder;

    [NonSerialized]
    private readonly List<RaycastResult> _rayCastResults = [];

    [NonSerialized]
    private Func<bool> _isBegan = static () => false;

    [NonSerialized]
    private Func<bool> _isPress = static () => false;

    [NonSerialized]
    private Func<bool> _isReleased = static () => false;

    [NonSerialized]
    private ControlMode _currentMode = ControlMode.Regular;

    public enum ControlMode
    {
        Regular = 0,
        Click = 1,
        Autopilot = 2,
    }

    protected override void Awake()
    {
        main = this;
        _controlSortLayerValue = SortingLayers.GetLayerValueFromName(uiSortingLayer);
        // The desktop has no screen time-out to switch off; on phones the window keeps the screen awake.
        SetMobilePlatform(OperatingSystem.IsAndroid() || OperatingSystem.IsIOS());
    }

    protected override void OnEnable()
    {
        var canvas = GetComponentInParent<Canvas>(true);
        _controlSortingOrder = canvas != null ? canvas.SortingOrder : 0;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(main, this))
            main = null;
    }

    public void ChangeMode(ControlMode mode) => _currentMode = mode;

    public ControlMode GetMode() => _currentMode;

    public void SetMobilePlatform(bool isMobilePlatform)
    {
        _isMobilePlatform = isMobilePlatform;
        if (isMobilePlatform)
        {
            _isBegan = static () => Input.TouchCount > 0 && Input.GetMouseButtonDown(0);
            _isPress = static () => Input.TouchCount > 0;
        }
        else
        {
            _isBegan = static () => Input.GetMouseButtonDown(0);
            _isPress = static () => Input.GetMouseButton(0);
        }
        // The platform reports a lifted finger as the primary button let go, as it does for the mouse.
        _isReleased = static () => Input.GetMouseButtonUp(0);
    }

    /// <summary>The pointer in screen pixels.</summary>
    public Vector2 GetUiCursorPos()
    {
        if (_isMobilePlatform)
            return Input.TouchCount > 0 ? Input.MousePosition : Vector2.Zero;
        return Input.MousePosition;
    }

    /// <summary>The pointer in world units, through the control camera; (0, 0) without one.</summary>
    public Vector2 GetWorldPos()
    {
        if (!controlCamera)
            return Vector2.Zero;
        var cursor = GetUiCursorPos();
        var world = controlCamera!.ScreenToWorldPoint(new Vector3(cursor, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The pointer is over a UI element drawn in front of the board.</summary>
    public bool IsOverUi()
    {
        var host = SceneObject.Host;
        if (!isOverUiCheck || host?.GetSystem<EventSystem>() == null)
            return false;
        var canvases = host.GetSystem<CanvasSystem>();
        if (canvases == null)
            return false;
        canvases.RaycastAll(GetUiCursorPos(), _rayCastResults);
        foreach (var result in _rayCastResults)
        {
            if (result.SortingLayer > _controlSortLayerValue)
                return true;
            if (result.SortingLayer == _controlSortLayerValue && result.SortingOrder > _controlSortingOrder)
                return true;
        }
        return false;
    }

    /// <summary>Input may reach the board: the game is not paused and a session is being played.</summary>
    public static bool IsControl()
    {
        if (Platform.Time.TimeScale == 0f)
            return false;
        return SessionInfo.current is { isPlaying: true };
    }

    /// <summary>The pointer of this frame as the rule receives it: began, held and released read anew.</summary>
    private PointerState ReadPointer(bool isOverUi, Vector2 point) => new(_isBegan(), _isPress(), _isReleased(), isOverUi, point);

    /// <summary>Feeds the rule once per frame; input first arrives 0.2 s after play becomes possible, and again after every break.</summary>
    public IEnumerator ControlRoutine(LevelRule rule)
    {
        var ready = new WaitWithDelay(IsControl, 0.2f);
        while (true)
        {
            if (SessionInfo.current == null)
                yield break;
            yield return ready;
            while (IsControl())
            {
                if (Enabled)
                {
                    switch (_currentMode)
                    {
                        case ControlMode.Regular:
                        {
                            var point = _isPress() ? GetWorldPos() : Vector2.Zero;
                            rule.Control(ReadPointer(IsOverUi(), point));
                            break;
                        }
                        case ControlMode.Click:
                            ClickControl(rule);
                            break;
                    }
                }
                yield return null;
            }
        }
    }

    /// <summary>One frame of the click mode: a tapped cell goes to the click handler, then the press to the rule.</summary>
    public void ClickControl(LevelRule rule)
    {
        if (!_isBegan())
            return;
        var point = GetWorldPos();
        _hit = Physics2D.OverlapPoint(point);
        if (_hit == null)
            return;
        onClick(_hit.GetComponent<Slot>());
        rule.Control(ReadPointer(false, point));
    }
}
