using Common;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>
/// Anchors its rect to the screen's safe area, measured against the pixel rect of the canvas above it; per axis one
/// side, or the whole axis, may reach the screen edge instead. The authored modes describe portrait and landscape-left;
/// the modes in use follow the current orientation (upside down swaps top and bottom, landscape-right swaps left and
/// right), so a change of window size alone never flips them. The instances of a game are polled together once per
/// frame and re-anchored only when the safe area changes. Main thread only.
/// </summary>
public class UISafeArea : Component
{
    public EIgnoreWidthType ignoreWidthSide;

    public EIgnoreHeightType ignoreHeightSide;

    private EIgnoreWidthType _authoredWidth;
    private EIgnoreHeightType _authoredHeight;
    private LinkedListNode<UISafeArea>? _node;
    private SafeAreaState? _state;
    private Canvas? _canvas;
    private bool _canvasLooked;
    private RectTransform? _rectTransform;
    private readonly Action _updateIgnoreSides;

    public UISafeArea() => _updateIgnoreSides = UpdateIgnoreSides;

    /// <summary>Raised on an orientation or resolution change of the game running on this thread.</summary>
    public static event Action? OnChangedEvent
    {
        add => SafeAreaState.Of(GameHost.Require()).Changed += value;
        remove => SafeAreaState.Of(GameHost.Require()).Changed -= value;
    }

    /// <summary>Anchors the rect to the safe area by the modes in use; nothing without a canvas above.</summary>
    public void ApplySafeArea()
    {
        var host = SceneObject.Host;
        var canvas = Canvas();
        if (host == null || canvas == null || _rectTransform == null)
            return;
        var pixels = canvas.PixelRect;
        var pw = pixels.Width;
        var ph = pixels.Height;
        if (pw <= 0 || ph <= 0)
            return;
        var safe = host.Screen.SafeArea;
        float minX, maxX, minY, maxY;
        switch (ignoreHeightSide)
        {
            case EIgnoreHeightType.IgnoreByHeight:
                (minY, maxY) = (0f, 1f);
                break;
            case EIgnoreHeightType.IgnoreBotSide:
                (minY, maxY) = (0f, (safe.Y + safe.Height) / ph);
                break;
            case EIgnoreHeightType.IgnoreTopSide:
                (minY, maxY) = (safe.Y / ph, 1f);
                break;
            default:
                (minY, maxY) = (safe.Y / ph, (safe.Y + safe.Height) / ph);
                break;
        }
        switch (ignoreWidthSide)
        {
            case EIgnoreWidthType.IgnoreByWidth:
                (minX, maxX) = (0f, 1f);
                break;
            case EIgnoreWidthType.IgnoreRightSide:
                (minX, maxX) = (safe.X / pw, 1f);
                break;
            case EIgnoreWidthType.IgnoreLeftSide:
                (minX, maxX) = (0f, (safe.X + safe.Width) / pw);
                break;
            default:
                (minX, maxX) = (safe.X / pw, (safe.X + safe.Width) / pw);
                break;
        }
        _rectTransform.AnchorMin = new System.Numerics.Vector2(minX, minY);
        _rectTransform.AnchorMax = new System.Numerics.Vector2(maxX, maxY);
    }

    /// <summary>Takes the modes that fit the current orientation and re-anchors when either axis ignores a side.</summary>
    public void UpdateIgnoreSides()
    {
        var host = SceneObject.Host;
        if (host == null || _state == null)
            return;
        SetModesFor(_state.Orientation(host));
        if (ignoreHeightSide != EIgnoreHeightType.NotIgnore || ignoreWidthSide != EIgnoreWidthType.NotIgnore)
            ApplySafeArea();
    }

    /// <summary>Swaps the left and right modes (authored and in use).</summary>
    public void ReverseWidthSides()
    {
        _authoredWidth = Reverse(_authoredWidth);
        ignoreWidthSide = Reverse(ignoreWidthSide);
    }

    /// <summary>Swaps the top and bottom modes (authored and in use).</summary>
    public void ReverseHeightSides()
    {
        _authoredHeight = Reverse(_authoredHeight);
        ignoreHeightSide = Reverse(ignoreHeightSide);
    }

    /// <summary>One poll of the screen for all instances of the game: orientation, safe area, resolution.</summary>
    public static void UpdateArea(GameHost host)
    {
        var state = SafeAreaState.Of(host);
        OrientationChanged(host, state);
        ApplySafeAreaIfNeed(host, state);
        ResolutionChanged(host, state);
    }

    /// <summary>Re-anchors every active instance when the safe area differs from the last one seen.</summary>
    public static void ApplySafeAreaIfNeed(GameHost host, SafeAreaState state)
    {
        if (!SafeAreaChanged(host, state))
            return;
        state.LastSafeArea = host.Screen.SafeArea;
        foreach (var area in state.AllAreas.ToArray())
        {
            if (area.IsActiveAndEnabled)
                area.ApplySafeArea();
        }
    }

    public static bool SafeAreaChanged(GameHost host, SafeAreaState state) => host.Screen.SafeArea != state.LastSafeArea;

    public static void OrientationChanged(GameHost host, SafeAreaState state)
    {
        var orientation = state.Orientation(host);
        if (orientation == state.LastOrientation)
            return;
        state.LastOrientation = orientation;
        state.LastResolution = (host.Screen.Width, host.Screen.Height);
        CommonUtils.SafeCall(state.Changed);
    }

    public static void ResolutionChanged(GameHost host, SafeAreaState state)
    {
        var resolution = (host.Screen.Width, host.Screen.Height);
        if (resolution == state.LastResolution)
            return;
        state.LastResolution = resolution;
        CommonUtils.SafeCall(state.Changed);
    }

    protected override void Awake()
    {
        var host = SceneObject.Host!;
        _state = SafeAreaState.Of(host);
        _node = _state.AllAreas.AddLast(this);
        _rectTransform = SceneObject.EnsureRectTransform();
        if (!_state.ScreenParamsInitialized)
        {
            _state.ScreenParamsInitialized = true;
            _state.LastOrientation = _state.Orientation(host);
            _state.LastResolution = (host.Screen.Width, host.Screen.Height);
            _state.LastSafeArea = host.Screen.SafeArea;
        }
        _authoredWidth = ignoreWidthSide;
        _authoredHeight = ignoreHeightSide;
        SetModesFor(_state.LastOrientation);
        _state.Changed += _updateIgnoreSides;
        ApplySafeArea();
    }

    protected override void OnEnable()
    {
        var host = SceneObject.Host;
        if (host != null && _state != null)
            ApplySafeAreaIfNeed(host, _state);
    }

    protected override void Update()
    {
        var host = SceneObject.Host;
        if (host == null || _state == null || _state.LastFrame == host.Time.FrameCount)
            return;
        _state.LastFrame = host.Time.FrameCount;
        UpdateArea(host);
    }

    protected override void OnDestroy()
    {
        if (_state == null)
            return;
        _state.Changed -= _updateIgnoreSides;
        if (_node != null && _node.List == _state.AllAreas)
            _state.AllAreas.Remove(_node);
        _node = null;
    }

    private void SetModesFor(ScreenOrientation orientation)
    {
        ignoreHeightSide = orientation == ScreenOrientation.PortraitUpsideDown ? Reverse(_authoredHeight) : _authoredHeight;
        ignoreWidthSide = orientation == ScreenOrientation.LandscapeRight ? Reverse(_authoredWidth) : _authoredWidth;
    }

    private Canvas? Canvas()
    {
        if (_canvasLooked && _canvas != null)
            return _canvas;
        _canvasLooked = true;
        _canvas = SceneObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true) ?? GetComponent<Canvas>();
        return _canvas;
    }

    private static EIgnoreHeightType Reverse(EIgnoreHeightType mode) => mode switch
    {
        EIgnoreHeightType.IgnoreTopSide => EIgnoreHeightType.IgnoreBotSide,
        EIgnoreHeightType.IgnoreBotSide => EIgnoreHeightType.IgnoreTopSide,
        _ => mode,
    };

    private static EIgnoreWidthType Reverse(EIgnoreWidthType mode) => mode switch
    {
        EIgnoreWidthType.IgnoreLeftSide => EIgnoreWidthType.IgnoreRightSide,
        EIgnoreWidthType.IgnoreRightSide => EIgnoreWidthType.IgnoreLeftSide,
        _ => mode,
    };
}
