using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.World;

/// <summary>The date's backdrop behind the field, following the camera; the board's own cells and border frame the field.</summary>
public sealed class BoardBackdrop : Component
{
    public string backgroundAddress = "images/backgrounds/Cafe/default";

    private SpriteRenderer? _background;
    private Camera? _camera;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        var background = new SceneObject("Backdrop", Transform);
        _background = background.AddComponent<SpriteRenderer>();
        _background.Sprite = Match3Sprites.LoadAddress(backgroundAddress, 1f);
        _background.SortingLayerName = "Background";
    }

    protected override void LateUpdate()
    {
        if (!_camera)
            return;
        var view = _camera!.WorldRect;
        Cover(_background, view);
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
