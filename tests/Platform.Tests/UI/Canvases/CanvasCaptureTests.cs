/*
 * Checks drawing a UI tree into an image through CanvasSystem.RenderToImage, with the scene's
 * CanvasRecorder passed in as the renderer. The recorder logs the capture and the triangles drawn
 * during it, so a test can read vertex positions in picture pixels. A root that can't be drawn is
 * recognised by zeroed pixels and an empty log.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI.Canvases;

public sealed class CanvasCaptureTests
{
    [Fact]
    public void A_tree_outside_any_canvas_draws_into_the_picture_stretched_over_its_rect_and_never_on_screen()
    {
        using var scene = new CanvasScene();
        var root = new SceneObject("Root", null, ui: true);
        root.RectTransform!.SizeDelta = new Vector2(100, 200);
        root.RectTransform.AnchoredPosition = new Vector2(300, 40);
        // Neither the position nor this scale may reach the picture: the 100 x 200 rect maps
        // straight onto 50 x 100 pixels, a factor of 0.5.
        root.Transform.LocalScale = new Vector3(3, 3, 1);
        // The right half of the root, bottom to top.
        var half = new SceneObject("Half", root.Transform, ui: true);
        half.RectTransform!.AnchorMin = new Vector2(0.5f, 0f);
        half.RectTransform.AnchorMax = Vector2.One;
        half.RectTransform.SizeDelta = Vector2.Zero;
        var image = half.AddComponent<Image>();
        image.Sprite = Sprite.FromTexture(new Texture2D(4, 4, "half"));
        scene.Step();
        Assert.Empty(scene.Recorder!.Triangles);

        var picture = scene.Canvases.RenderToImage(root.RectTransform, 50, 100, scene.Recorder);

        Assert.Equal((50, 100), (picture.Width, picture.Height));
        Assert.Equal("capture 50x100,half", string.Join(",", scene.Recorder.Steps));
        var corners = Assert.Single(scene.Recorder.Triangles).Vertices.Select(v => v.Position).ToArray();
        // Half spans x 50 to 100 of the root's 100 units, so it lands on 25 to 50 in the picture
        // and fills its height.
        Assert.Equal(25f, corners.Min(p => p.X), 3);
        Assert.Equal(50f, corners.Max(p => p.X), 3);
        Assert.Equal(0f, corners.Min(p => p.Y), 3);
        Assert.Equal(100f, corners.Max(p => p.Y), 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_root_that_cannot_be_drawn_gives_a_blank_picture_of_the_asked_size(bool inactive, bool emptyRect)
    {
        using var scene = new CanvasScene();
        var root = new SceneObject("Root", null, ui: true);
        root.RectTransform!.SizeDelta = emptyRect ? Vector2.Zero : new Vector2(10, 10);
        root.AddComponent<Image>();
        root.SetActive(!inactive);

        var picture = scene.Canvases.RenderToImage(root.RectTransform, 8, 6, scene.Recorder!);

        Assert.Equal((8, 6), (picture.Width, picture.Height));
        Assert.All(picture.Pixels, b => Assert.Equal(0, b));
        // An empty log, without even the capture entry, shows that the blank picture was made
        // without calling the renderer's RenderToImage.
        Assert.Empty(scene.Recorder!.Steps);
    }
}
