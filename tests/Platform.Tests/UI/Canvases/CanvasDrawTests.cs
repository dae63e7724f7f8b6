/*
 * Checks what canvases send to the renderer and what a steady frame costs. Each test builds a tree
 * through CanvasScene and steps the host so that a frame is drawn; most then read the calls
 * CanvasRecorder kept for that last frame. The allocation test runs on a NullRenderer instead,
 * since the recorder copies every mesh into new arrays. BuildStaticUi supplies the varied tree for
 * that test, and TextThenMeshThenThrow a graphic that fails partway through drawing.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tests.Core;
using Platform.UI;
using Platform.World;

namespace Platform.Tests.UI.Canvases;

public sealed class CanvasDrawTests
{
    [Theory]
    // panel group alpha, inner group alpha, inner ignores parents -> alpha the groups give the image
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 0.4f, true, 0.4f)]
    [InlineData(1f, 1f, false, 1f)]
    public void Group_alpha_multiplies_down_to_the_root_canvas(float panelAlpha, float innerAlpha, bool ignore, float expected)
    {
        using var scene = new CanvasScene();
        var world = new SceneObject("World");
        // This group sits above the root canvas and must not count: if it did, the first row would
        // give 0.025 instead of 0.25.
        world.AddComponent<CanvasGroup>().Alpha = 0.1f;
        var canvas = scene.AddCanvas("Canvas", parent: world.Transform);
        var panel = new SceneObject("Panel", canvas.Transform, ui: true);
        panel.AddComponent<CanvasGroup>().Alpha = panelAlpha;
        var inner = new SceneObject("Inner", panel.Transform, ui: true);
        var group = inner.AddComponent<CanvasGroup>();
        group.Alpha = innerAlpha;
        group.IgnoreParentGroups = ignore;
        var image = scene.AddGraphic<Image>("Image", inner.Transform, Vector2.Zero, new Vector2(10, 10));
        image.Color = new Color(1, 1, 1, 0.8f);
        scene.Step();

        Assert.Equal(expected, CanvasGroup.EffectiveAlpha(image.Transform), 4);
        // The groups' alpha multiplies the image's own 0.8, so 0.25 from the groups arrives as 0.2
        // in the vertices.
        Assert.All(Assert.Single(scene.Recorder!.Triangles).Vertices, v => Assert.Equal(0.8f * expected, v.Color.A, 4));
    }

    [Fact]
    public void A_steady_frame_of_a_static_ui_does_not_allocate()
    {
        using var scene = new CanvasScene(renderer: new NullRenderer());
        BuildStaticUi(scene);
        var results = new List<RaycastResult>();
        // These frames and the first raycast get one-time work, such as growing the results list,
        // out of the way before measuring starts.
        scene.Step(5);
        scene.Canvases.RaycastAll(new Vector2(270, 480), results);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            scene.Step();
            scene.Canvases.RaycastAll(new Vector2(270, 480), results);
        }
        // Taken before the assertions, because their LINQ and string.Join calls allocate on this
        // same thread.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Four names after 21 raycasts into one list show that RaycastAll replaces its contents.
        // Timer and Photo are absent because their centres lie 150 pixels above and below the
        // point and they reach only 50 pixels each way.
        Assert.Equal("Hint,Tile,Title,Panel", string.Join(",", results.Select(r => r.SceneObject.Name)));
        // Together with the hits above, this rules out a zero allocation count that comes from
        // frames that did no work.
        Assert.NotEqual(0, ((NullRenderer)scene.Host.Renderer).LastFrameDrawCalls);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_graphic_that_throws_after_its_text_flushed_the_batch_leaves_no_mesh_behind()
    {
        using var scene = new CanvasScene();
        using var log = new LogCapture();
        var canvas = scene.AddCanvas("Canvas");
        var below = scene.AddGraphic<Image>("Below", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        below.Sprite = Sprite.FromTexture(new Texture2D(4, 4, "below"));
        scene.AddGraphic<TextThenMeshThenThrow>("Broken", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        var above = scene.AddGraphic<Image>("Above", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        above.Sprite = Sprite.FromTexture(new Texture2D(4, 4, "above"));
        scene.Step();

        // Below was flushed before the failure and Above is drawn after it, so one failing graphic
        // costs the canvas nothing but its own mesh.
        Assert.Equal("below,above", string.Join(",", scene.Recorder!.Triangles.Select(t => t.Texture!.Name)));
        Assert.Equal(1, log.Count(LogType.Exception, "broken graphic"));
    }

    /// <summary>
    /// In a layer the frame can be drawn twice: first as a visible picture under the face, then
    /// after "shape" to cut the layer. Hiding the mask graphic drops only the first. Without layers
    /// the scissor alone clips, so the frame is drawn once or not at all.
    /// </summary>
    [Theory]
    [InlineData(true, true, "behind layer frame face shape frame end above")]
    [InlineData(true, false, "behind layer face shape frame end above")]
    [InlineData(false, true, "behind frame face above")]
    [InlineData(false, false, "behind face above")]
    public void A_shaped_mask_cuts_its_children_to_its_picture_where_the_renderer_can_and_to_its_rect_elsewhere(
        bool maskLayers, bool showGraphic, string expected)
    {
        using var scene = new CanvasScene();
        scene.Recorder!.MaskLayers = maskLayers;
        var canvas = scene.AddCanvas("Canvas");
        scene.AddGraphic<RawImage>("Behind", canvas.Transform, Vector2.Zero, new Vector2(300, 300)).Texture = new Texture2D(4, 4, "behind");
        var frame = scene.AddGraphic<Image>("Frame", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        frame.Sprite = Sprite.FromTexture(new Texture2D(8, 8, "frame"));
        var mask = frame.AddComponent<Mask>();
        mask.UseGraphicShape = true;
        mask.ShowMaskGraphic = showGraphic;
        scene.AddGraphic<RawImage>("Face", frame.Transform, Vector2.Zero, new Vector2(200, 200)).Texture = new Texture2D(4, 4, "face");
        scene.AddGraphic<RawImage>("Above", canvas.Transform, Vector2.Zero, new Vector2(300, 300)).Texture = new Texture2D(4, 4, "above");

        scene.Step();

        Assert.Equal(expected, string.Join(" ", scene.Recorder.Steps));
        Assert.Single(scene.Recorder.Scissors);
        // Hits are the same in all four rows: Frame stays a raycast target even when its graphic
        // is hidden.
        Assert.Equal(["Above", "Face", "Frame", "Behind"], scene.Raycast(new Vector2(270, 480)).ConvertAll(r => r.SceneObject.Name));
    }

    /// <summary>
    /// Combines sliced, filled, raw and rich-text graphics with both mask types, a group, a nested
    /// canvas and a world-space canvas, so that the allocation test passes through many drawing
    /// paths. Nothing here changes after it is built.
    /// </summary>
    private static void BuildStaticUi(CanvasScene scene)
    {
        var canvas = scene.AddCanvas("Canvas");
        // Twice the 540 x 960 window, so one unit of this canvas is half a pixel.
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        var panel = scene.AddGraphic<Image>("Panel", canvas.Transform, Vector2.Zero, new Vector2(800, 1200));
        panel.Sprite = Sprite.FromTexture(new Texture2D(30, 30, "frame"), border: new Vector4(10, 10, 10, 10));
        panel.Type = ImageType.Sliced;
        panel.AddComponent<Mask>();
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var timer = scene.AddGraphic<Image>("Timer", panel.Transform, new Vector2(0, 300), new Vector2(200, 200));
        timer.Type = ImageType.Filled;
        timer.FillAmount = 0.6f;
        scene.AddGraphic<RawImage>("Photo", panel.Transform, new Vector2(0, -300), new Vector2(200, 200)).Texture = new Texture2D(4, 4);
        var title = scene.AddGraphic<Label>("Title", panel.Transform, Vector2.Zero, new Vector2(300, 100));
        title.Text = "<b>Level</b> <color=#FFCC00>12</color> <size=50%>cleared, well done</size>";
        title.Overflow = TextOverflow.Ellipsis;
        title.BestFit = true;
        title.Alignment = TextAnchor.MiddleCenter;
        title.AddComponent<RectMask2D>();
        // Replaces the 300 x 100 size given above, so Title fills Panel.
        title.SceneObject.RectTransform!.Stretch();
        var popup = scene.AddCanvas("Popup", 5, parent: panel.Transform);
        // Order 5 takes effect only with this override; it is what puts Hint ahead of Tile in the
        // raycast.
        popup.OverrideSorting = true;
        scene.AddGraphic<Label>("Hint", popup.Transform, Vector2.Zero, new Vector2(200, 50)).Text = "Tap to go on";

        new SceneObject("Camera").AddComponent<Camera>();
        var board = scene.AddCanvas("Board");
        board.RenderMode = RenderMode.WorldSpace;
        // A world-space canvas is measured in world units, hence the small sizes. Position and
        // scale are set explicitly so that the ray through the window's centre meets Tile.
        board.RectTransform.SizeDelta = new Vector2(4, 4);
        board.RectTransform.AnchoredPosition = Vector2.Zero;
        board.RectTransform.LocalScale = Vector3.One;
        scene.AddGraphic<Image>("Tile", board.Transform, Vector2.Zero, new Vector2(1, 1));
    }

    private sealed class TextThenMeshThenThrow : Graphic
    {
        /// <summary>
        /// The name is what would turn up among the recorded triangles if the mesh leaked.
        /// </summary>
        private static readonly Texture2D Texture = new(4, 4, "broken");

        public override void Draw(CanvasDrawContext context)
        {
            // The order matters: the text flushes the batch already pending, the mesh then waits
            // in a new one, and only then does the exception come. Throwing earlier would leave no
            // queued mesh to test.
            context.DrawText(null, "caption", Vector2.Zero, 10, 0, Color);
            context.DrawMesh(GetMesh(), Texture, Color);
            throw new InvalidOperationException("broken graphic");
        }

        protected override void OnPopulateMesh(MeshBuilder mb)
        {
            // One quad over the whole rect keeps the mesh from being empty, so a leak would be
            // visible.
            var r = RectTransform.Rect;
            mb.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, Color.White);
        }
    }
}
