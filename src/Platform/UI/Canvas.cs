using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using Platform.World;

namespace Platform.UI;

/// <summary>
/// The root of a tree of UI graphics. A root screen-space canvas lays its own rect out so that its world space is
/// screen pixels: local scale (s, s, 1), size = screen / s, lower-left corner at screen (0, 0), where s blends the
/// width and height ratios to <see cref="ReferenceResolution"/> in log space by <see cref="MatchWidthOrHeight"/>.
/// A world-space canvas stays where its transform puts it and is seen through <see cref="WorldCamera"/> (or the
/// main camera). Canvases draw after the world in the order sorting layer, sorting order, then enable order; a
/// nested canvas draws with its root unless <see cref="OverrideSorting"/> is set. A root screen-space canvas
/// belongs at the scene root (or under untransformed plain objects); switching one to world space keeps the
/// transform its screen layout gave it.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode RenderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Camera of a world-space canvas; null means the main camera.</summary>
    public Camera? WorldCamera;

    public string SortingLayerName = "Default";

    public int SortingOrder;

    /// <summary>A nested canvas with this set sorts and draws as its own entry.</summary>
    public bool OverrideSorting;

    public Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>0 scales by width, 1 by height, in between blends the two in log space.</summary>
    public float MatchWidthOrHeight = 0.5f;

    internal int Sequence;
    internal int Slot = -1;

    private float _scaleFactor = 1f;
    private bool _warnedReference;

    /// <summary>Screen pixels per canvas unit (a nested canvas answers its root's).</summary>
    public float ScaleFactor => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;

    /// <summary>True when no enabled canvas sits on an ancestor.</summary>
    public bool IsRootCanvas => Above(this) == null;

    /// <summary>The topmost enabled canvas among this one and its ancestors.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = Above(this); c != null; c = Above(c))
                root = c;
            return root;
        }
    }

    /// <summary>The sorting layer value this canvas draws with (its root's unless it overrides sorting).</summary>
    public int SortingLayerValue => (SceneObject.Host?.SortingLayers ?? SortingLayerList.Plain).GetLayerValueFromName(SortingSource.SortingLayerName);

    /// <summary>The sorting order this canvas draws with (its root's unless it overrides sorting).</summary>
    public int EffectiveSortingOrder => SortingSource.SortingOrder;

    /// <summary>
    /// The camera that maps screen points to this canvas: null for screen-space canvases (world = pixels),
    /// the world camera or main camera for world-space ones. Pass it to <see cref="UIGeometry"/>.
    /// </summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode != RenderMode.WorldSpace)
                return null;
            return root.WorldCamera != null ? root.WorldCamera : ScreenMap.MainCamera(SceneObject.Host);
        }
    }

    /// <summary>The screen area the canvas covers, in pixels (lower-left origin).</summary>
    public Rect PixelRect
    {
        get
        {
            var root = RootCanvas;
            var host = SceneObject.Host;
            if (root.RenderMode != RenderMode.WorldSpace)
                return host == null ? default : new Rect(0, 0, host.Screen.Width, host.Screen.Height);
            var map = ScreenMap.For(root, host);
            return map.Valid ? UIGeometry.ScreenBounds(root.RectTransform, map.Matrix) : default;
        }
    }

    public RectTransform RectTransform => SceneObject.EnsureRectTransform();

    private Canvas SortingSource => OverrideSorting || IsRootCanvas ? this : RootCanvas;

    protected override void Awake() => SceneObject.EnsureRectTransform();

    protected override void OnEnable()
    {
        var host = SceneObject.Host!;
        var system = host.GetOrAddSystem<CanvasSystem>();
        system.Add(this, host);
        if (IsRootCanvas && RenderMode != RenderMode.WorldSpace)
            ApplyScreenLayout(host.Screen.Width, host.Screen.Height);
    }

    protected override void OnDisable() => SceneObject.Host?.GetSystem<CanvasSystem>()?.Remove(this);

    /// <summary>The enabled canvas on <paramref name="o"/>, if any.</summary>
    internal static Canvas? EnabledOn(SceneObject o)
    {
        var count = o.ComponentCount;
        for (var i = 1; i < count; i++)
        {
            if (o.GetComponentAt(i) is Canvas { Enabled: true, IsDestroyed: false } c)
                return c;
        }
        return null;
    }

    /// <summary>Nearest enabled canvas on an ancestor of <paramref name="c"/>'s object.</summary>
    private static Canvas? Above(Canvas c)
    {
        for (var p = c.SceneObject.Parent; p != null; p = p.Parent)
        {
            var found = EnabledOn(p);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Scale of a screen-space root: width and height ratios blended in log space.</summary>
    internal static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, MathUtil.LerpUnclamped(logWidth, logHeight, Math.Clamp(match, 0f, 1f)));
    }

    /// <summary>Makes the canvas's world space equal screen pixels; writes only what changed.</summary>
    internal void ApplyScreenLayout(int width, int height)
    {
        var screen = new Vector2(width, height);
        _scaleFactor = ReferenceValid() ? ComputeScaleFactor(screen, ReferenceResolution, MatchWidthOrHeight) : 1f;
        var rt = RectTransform;
        var scale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        if (rt.LocalScale != scale)
            rt.LocalScale = scale;
        if (rt.LocalRotation != Quaternion.Identity)
            rt.LocalRotation = Quaternion.Identity;
        if (rt.AnchorMin != Vector2.Zero)
            rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero)
            rt.AnchorMax = Vector2.Zero;
        var size = screen / _scaleFactor;
        if (rt.SizeDelta != size)
            rt.SizeDelta = size;
        var position = rt.Pivot * screen;
        if (rt.AnchoredPosition != position)
            rt.AnchoredPosition = position;
    }

    internal void ClearScale() => _scaleFactor = 1f;

    private bool ReferenceValid()
    {
        if (ReferenceResolution.X > 0 && ReferenceResolution.Y > 0)
            return true;
        if (!_warnedReference)
        {
            _warnedReference = true;
            Logger.Warning($"Canvas '{Name}': ReferenceResolution {ReferenceResolution} must be positive; scaling by 1.");
        }
        return false;
    }
}
