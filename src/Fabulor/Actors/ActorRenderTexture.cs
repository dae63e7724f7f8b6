using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.World;

namespace Fabulor.Actors;

/// <summary>
/// Draws the actor whose object it sits on into a render texture, through a camera of its own that frames the
/// actor's visible pictures. The texture is made again (and <see cref="OnRenderTextureChanged"/> raised) only when
/// the framed size changes; it is disposed with the component. The frame keeps a margin of <see cref="Margin"/>
/// around the pictures and follows them only when they leave it or shrink well inside it, so a breathing or bobbing
/// actor keeps its texture. The camera draws everything inside its frame, so an actor shown this way is best placed
/// away from the stage. Checking the frame each late update allocates nothing.
/// </summary>
public sealed class ActorRenderTexture : Component
{
    /// <summary>Longest side of the texture, in pixels.</summary>
    public int MaxTextureSize = 1024;

    /// <summary>Texture pixels per world unit, before the size limit.</summary>
    public float PixelsPerUnit = 100f;

    /// <summary>Share of the pictures' size kept free on each side of the frame.</summary>
    public float Margin = 0.06f;

    private readonly List<Renderer2D> _renderers = new();
    private int _cullingMask = LayerMask.Everything;
    private SceneObject? _cameraObject;
    private Camera? _camera;

    /// <summary>What the camera draws into; null until the actor showed something.</summary>
    public RenderTexture? RenderTexture { get; private set; }

    /// <summary>The framed world rectangle (the pictures and the margin).</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Where the actor's position lies inside <see cref="Bounds"/>, 0..1 on each axis.</summary>
    public Vector2 Pivot { get; private set; }

    public event Action<RenderTexture?>? OnRenderTextureChanged;

    /// <summary>The object layers its camera draws; every layer by default. An actor on the stage is best drawn on a layer of its own, so what stands behind her stays out.</summary>
    public int CullingMask
    {
        get => _cullingMask;
        set
        {
            _cullingMask = value;
            if (_camera != null)
                _camera.CullingMask = value;
        }
    }

    /// <summary>Frames the actor again now and makes the texture when its size changed.</summary>
    public void Draw()
    {
        if (!TryMeasure(out var bounds))
            return;
        Frame(bounds);
    }

    protected override void Awake()
    {
        _cameraObject = new SceneObject("ActorCamera", Transform);
        _camera = _cameraObject.AddComponent<Camera>();
        _camera.IsMain = false;
        _camera.Depth = -100;
        _camera.CullingMask = _cullingMask;
        _camera.BackgroundColor = Color.Clear;
    }

    protected override void LateUpdate()
    {
        if (TryMeasure(out var bounds) && !Fits(bounds))
            Frame(bounds);
    }

    protected override void OnDestroy()
    {
        if (_camera != null)
            _camera.TargetTexture = null;
        // Its camera goes with it: left behind, it would draw on the screen from then on.
        if (_cameraObject != null && !_cameraObject.IsDestroyed && !SceneObject.IsDestroyed)
            SceneObject.Destroy(_cameraObject);
        _cameraObject = null;
        _camera = null;
        RenderTexture?.Dispose();
        RenderTexture = null;
    }

    private bool TryMeasure(out Rect bounds)
    {
        bounds = default;
        SceneObject.GetComponentsInChildren(false, _renderers);
        var found = false;
        float xMin = 0, yMin = 0, xMax = 0, yMax = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.Enabled)
                continue;
            var b = r.Bounds;
            if (!found)
            {
                (xMin, yMin, xMax, yMax) = (b.Min.X, b.Min.Y, b.Max.X, b.Max.Y);
                found = true;
                continue;
            }
            xMin = MathF.Min(xMin, b.Min.X);
            yMin = MathF.Min(yMin, b.Min.Y);
            xMax = MathF.Max(xMax, b.Max.X);
            yMax = MathF.Max(yMax, b.Max.Y);
        }
        _renderers.Clear();
        if (!found || xMax - xMin <= 0 || yMax - yMin <= 0)
            return false;
        bounds = new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
        return true;
    }

    // Inside the frame and not much smaller than what was framed: the frame stays.
    private bool Fits(Rect pictures)
    {
        var frame = Bounds;
        if (frame.Width <= 0 || pictures.XMin < frame.XMin || pictures.YMin < frame.YMin || pictures.XMax > frame.XMax || pictures.YMax > frame.YMax)
            return false;
        var inner = 1f + 2f * Margin;
        return pictures.Width * inner >= frame.Width * 0.85f && pictures.Height * inner >= frame.Height * 0.85f;
    }

    private void Frame(Rect pictures)
    {
        var mx = pictures.Width * Margin;
        var my = pictures.Height * Margin;
        var bounds = new Rect(pictures.X - mx, pictures.Y - my, pictures.Width + 2 * mx, pictures.Height + 2 * my);
        Bounds = bounds;
        var position = Transform.Position;
        Pivot = new Vector2((position.X - bounds.X) / bounds.Width, (position.Y - bounds.Y) / bounds.Height);
        var ppu = MathF.Min(PixelsPerUnit, Math.Max(1, MaxTextureSize) / MathF.Max(bounds.Width, bounds.Height));
        var width = Math.Max(1, (int)MathF.Ceiling(bounds.Width * ppu));
        var height = Math.Max(1, (int)MathF.Ceiling(bounds.Height * ppu));
        var centre = bounds.Center;
        _cameraObject!.Transform.Position = new Vector3(centre.X, centre.Y, position.Z - 10f);
        _camera!.OrthographicSize = bounds.Height * 0.5f;
        if (RenderTexture != null && RenderTexture.Width == width && RenderTexture.Height == height)
            return;
        var old = RenderTexture;
        RenderTexture = SceneObject.Host!.Renderer.CreateRenderTexture(width, height);
        _camera.TargetTexture = RenderTexture;
        old?.Dispose();
        OnRenderTextureChanged?.Invoke(RenderTexture);
    }
}
