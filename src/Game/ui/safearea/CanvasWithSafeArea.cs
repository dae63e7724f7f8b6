using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Sits on a canvas and anchors its child named "SafeArea" to the screen's safe area. The first instance of a game
/// polls the screen every frame for all of them and raises <see cref="OnResolutionOrOrientationChanged"/> when the
/// resolution (or, on phones, the orientation) changes. Main thread only.
/// </summary>
public class CanvasWithSafeArea : Component
{
    public const string SafeAreaChildName = "SafeArea";

    /// <summary>For handlers bound to a resolution or orientation change; nothing in the game subscribes.</summary>
    public static readonly UIEvent OnResolutionOrOrientationChanged = new();

    private Canvas? canvas;
    private RectTransform? rectTransform;
    private RectTransform? safeAreaTransform;
    private SafeAreaState? _state;

    public RectTransform? SafeAreaTransform => safeAreaTransform;

    /// <summary>Anchors the "SafeArea" child to the safe area of the screen, measured against the canvas's pixel rect.</summary>
    public void ApplySafeArea()
    {
        var host = SceneObject.Host;
        if (safeAreaTransform == null || host == null)
            return;
        var pixels = canvas != null ? canvas.PixelRect : new Platform.Rendering.Rect(0, 0, host.Screen.Width, host.Screen.Height);
        if (pixels.Width <= 0 || pixels.Height <= 0)
            return;
        var safe = host.Screen.SafeArea;
        safeAreaTransform.AnchorMin = new System.Numerics.Vector2(safe.X / pixels.Width, safe.Y / pixels.Height);
        safeAreaTransform.AnchorMax = new System.Numerics.Vector2((safe.X + safe.Width) / pixels.Width, (safe.Y + safe.Height) / pixels.Height);
    }

    public static bool SafeAreaChanged(GameHost host, SafeAreaState state) => host.Screen.SafeArea != state.HelperLastSafeArea;

    /// <summary>Phones only: our desktop window has no orientation of its own beyond its size.</summary>
    public static void OrientationChanged(GameHost host, SafeAreaState state)
    {
        if (!OperatingSystem.IsAndroid() && !OperatingSystem.IsIOS())
            return;
        var orientation = state.Orientation(host);
        if (orientation == state.HelperLastOrientation)
            return;
        state.HelperLastOrientation = orientation;
        state.HelperLastResolution = (host.Screen.Width, host.Screen.Height);
        OnResolutionOrOrientationChanged.Invoke();
    }

    public static void ResolutionChanged(GameHost host, SafeAreaState state)
    {
        var resolution = ((float)host.Screen.Width, (float)host.Screen.Height);
        if (resolution == state.HelperLastResolution)
            return;
        state.HelperLastResolution = resolution;
        OnResolutionOrOrientationChanged.Invoke();
    }

    protected override void Awake()
    {
        var host = SceneObject.Host!;
        _state = SafeAreaState.Of(host);
        if (!_state.Helpers.Contains(this))
            _state.Helpers.Add(this);
        canvas = GetComponent<Canvas>();
        rectTransform = SceneObject.EnsureRectTransform();
        safeAreaTransform = rectTransform.Find(SafeAreaChildName) as RectTransform;
        if (!_state.HelperScreenInitialized)
        {
            _state.HelperScreenInitialized = true;
            _state.HelperLastOrientation = _state.Orientation(host);
            _state.HelperLastResolution = (host.Screen.Width, host.Screen.Height);
            _state.HelperLastSafeArea = host.Screen.SafeArea;
        }
        ApplySafeArea();
    }

    protected override void Update()
    {
        var host = SceneObject.Host;
        if (host == null || _state == null || _state.Helpers.Count == 0 || !ReferenceEquals(_state.Helpers[0], this))
            return;
        OrientationChanged(host, _state);
        if (SafeAreaChanged(host, _state))
        {
            _state.HelperLastSafeArea = host.Screen.SafeArea;
            foreach (var helper in _state.Helpers.ToArray())
                helper.ApplySafeArea();
        }
        ResolutionChanged(host, _state);
    }

    protected override void OnDestroy() => _state?.Helpers.Remove(this);
}
