using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.World;

/// <summary>
/// The date's room behind the field, dimmed and following the camera; the board's own cells and border frame the field.
/// A second copy of it lies over the chips above the board's frame, so that chips falling in from the generators
/// come out of the frame instead of appearing over the room.
/// </summary>
public sealed class BoardBackdrop : Component
{
    /// <summary>Where the cover lies among the chips: over every one of them.</summary>
    public const int CoverOrder = 100;

    public string backgroundAddress = "images/backgrounds/Cafe/default";

    /// <summary>The room is dimmed behind the board so that the gems, not the furniture, catch the eye.</summary>
    public Color dim = Color.FromHex("#7C6C86FF");

    private SpriteRenderer? _background;
    private SpriteRenderer? _cover;
    private SpriteMask? _coverShape;
    private Camera? _camera;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        var sprite = Match3Sprites.LoadAddress(backgroundAddress, 1f);
        var background = new SceneObject("Backdrop", Transform);
        _background = background.AddComponent<SpriteRenderer>();
        _background.Sprite = sprite;
        _background.SortingLayerName = "Background";
        _background.Color = dim;
        var cover = new SceneObject("Cover", Transform);
        _cover = cover.AddComponent<SpriteRenderer>();
        _cover.Sprite = sprite;
        _cover.SortingLayerName = "Chips";
        _cover.SortingOrder = CoverOrder;
        _cover.Color = dim;
        var shape = new SceneObject("CoverShape", Transform);
        _coverShape = shape.AddComponent<SpriteMask>();
        _coverShape.Sprite = sprite;
        _cover.Mask = _coverShape;
        _cover.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (!_camera)
            return;
        var view = _camera!.WorldRect;
        Cover(_background, view);
        PlaceCover(view);
    }

    /// <summary>Whether the cover hides the world above the board now.</summary>
    public bool CoverShown => _cover != null && _cover.Enabled;

    /// <summary>The world height from which the cover hides what lies above the board.</summary>
    public float CoverBottom { get; private set; }

    // The cover spans the view's width from the outer edge of the frame over the board's highest cells up.
    private void PlaceCover(Rect view)
    {
        if (_cover == null || _coverShape == null)
            return;
        var top = float.NegativeInfinity;
        foreach (var slot in Slot.all.Values)
        {
            if (slot && slot.Transform.Position.Y > top)
                top = slot.Transform.Position.Y;
        }
        var frame = SessionInfo.current?.rule is { slotRenderer: { } cells } ? cells.sizeTop : 0f;
        var bottom = top + Project.Settings.slot_offset * (0.5f + frame);
        var shown = !float.IsNegativeInfinity(top) && bottom < view.YMax;
        _cover.Enabled = shown;
        if (!shown)
            return;
        CoverBottom = bottom;
        Cover(_cover, view);
        _coverShape.Size = new Vector2(view.Width, view.YMax - bottom);
        var pivot = _coverShape.Sprite!.Pivot;
        _coverShape.Transform.Position = new Vector3(view.XMin + pivot.X * view.Width, bottom + pivot.Y * (view.YMax - bottom), 0f);
    }

    // Scaled evenly to cover the whole view.
    private static void Cover(SpriteRenderer? renderer, Rect view)
    {
        if (!renderer || renderer!.Sprite == null)
            return;
        renderer.Transform.Position = new Vector3(view.Center.X, view.Center.Y, 0f);
        var size = renderer.Sprite.WorldSize;
        var k = MathF.Max(view.Width / size.X, view.Height / size.Y);
        renderer.Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
