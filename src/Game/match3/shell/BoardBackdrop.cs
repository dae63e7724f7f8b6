using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.World;

/// <summary>The date's backdrop behind the field and a soft shade over it, both following the camera.</summary>
public sealed class BoardBackdrop : Component
{
    public string backgroundAddress = "images/backgrounds/Cafe/default";

    // The rounded corners of the shade picture keep their size however it stretches.
    private static readonly Vector4 PanelBorder = new(36f, 36f, 36f, 36f);

    private SpriteRenderer? _background;
    private SpriteRenderer? _shade;
    private Camera? _camera;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        var background = new SceneObject("Backdrop", Transform);
        _background = background.AddComponent<SpriteRenderer>();
        _background.Sprite = Match3Sprites.LoadAddress(backgroundAddress, 1f);
        _background.SortingLayerName = "Background";
        var shade = new SceneObject("Shade", Transform);
        _shade = shade.AddComponent<SpriteRenderer>();
        _shade.Sprite = Match3Sprites.Load("board_back", 1f, PanelBorder);
        _shade.SortingLayerName = "Background";
        _shade.SortingOrder = 1;
        _shade.Color = new Color(0.12f, 0.04f, 0.14f, 0.35f);
    }

    protected override void LateUpdate()
    {
        if (!_camera)
            return;
        var view = _camera!.WorldRect;
        Cover(_background, view, cover: true);
        Cover(_shade, view, cover: false);
    }

    private void Cover(SpriteRenderer? renderer, Rect view, bool cover)
    {
        if (!renderer || renderer!.Sprite == null)
            return;
        renderer.Transform.Position = new Vector3(view.Center.X, view.Center.Y, 0f);
        var size = renderer.Sprite.WorldSize;
        var k = cover ? MathF.Max(view.Width / size.X, view.Height / size.Y) : 1f;
        renderer.Transform.LocalScale = cover
            ? new Vector3(k, k, 1f)
            : new Vector3(view.Width / size.X, view.Height / size.Y, 1f);
    }
}
