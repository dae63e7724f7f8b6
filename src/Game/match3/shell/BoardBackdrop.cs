using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.World;

/// <summary>The date's backdrop behind the field and a soft panel under the board, both following the camera.</summary>
public sealed class BoardBackdrop : Component
{
    public string backgroundAddress = "images/backgrounds/Cafe/default";

    // The rounded corners of the panel picture keep their size however the panel stretches.
    private static readonly Vector4 PanelBorder = new(36f, 36f, 36f, 36f);

    private SpriteRenderer? _background;
    private SpriteRenderer? _shade;
    private SpriteRenderer? _panel;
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
        var panel = new SceneObject("BoardPanel");
        _panel = panel.AddComponent<SpriteRenderer>();
        _panel.Sprite = Match3Sprites.Load("board_back", 1f, PanelBorder);
        _panel.SortingLayerName = "Background";
        _panel.SortingOrder = 2;
        _panel.Color = new Color(0.16f, 0.07f, 0.2f, 0.82f);
    }

    protected override void LateUpdate()
    {
        if (!_camera)
            return;
        var view = _camera!.WorldRect;
        Cover(_background, view, cover: true);
        Cover(_shade, view, cover: false);
        if (!_panel)
            return;
        var session = SessionInfo.current;
        var field = FieldAssistant.main;
        var shown = session != null && field && field!.sceneFolder;
        _panel!.Enabled = shown;
        if (!shown)
            return;
        var s = Project.Settings.slot_offset;
        var area = session!.activeArea;
        var margin = s * 0.28f;
        var w = area.width * s + 2 * margin;
        var h = area.height * s + 2 * margin;
        _panel.Transform.Position = new Vector3((area.left + area.width * 0.5f) * s, (area.down + area.height * 0.5f) * s, 0f);
        Fit(_panel, w, h);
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

    private static void Fit(SpriteRenderer renderer, float width, float height)
    {
        if (renderer.Sprite == null)
            return;
        if (renderer.Sprite.HasBorder)
        {
            renderer.DrawMode = SpriteDrawMode.Sliced;
            renderer.Size = new Vector2(width, height);
            renderer.Transform.LocalScale = Vector3.One;
            return;
        }
        var size = renderer.Sprite.WorldSize;
        renderer.Transform.LocalScale = new Vector3(width / size.X, height / size.Y, 1f);
    }
}
