/*
 * Checks the meshes and draw calls that graphics send to the renderer: partial fills, outline
 * copies, rounded corners, the grey flag, and label shadows and outlines. The canvas tests build
 * one, step the scene and inspect the recorder, whose vertex positions are in screen units. Vertex
 * and call order matter, because what is drawn later covers what came before. The last test works
 * on GlyphFallback alone and needs no scene.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tests.Core;
using Platform.UI;

namespace Platform.Tests.UI.Canvases;

/// <summary>Graphics are 100x50 (or 100x100) centred at (270, 480) on screen.</summary>
public sealed class MeshEffectTests
{
    /// <summary>
    /// The bar spans 220 to 320 across and 455 to 505 up. Origin 0 fills from the low end and
    /// origin 1 from the high end, so a quarter from the right covers 295 to 320. An amount of 1.5
    /// is held to the full bar.
    /// </summary>
    [Theory]
    // method, origin, amount -> the covered span along the axis on screen
    [InlineData(FillMethod.Horizontal, 0, 0.5f, 220f, 270f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 295f, 320f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 455f, 475f)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, 220f, 320f)]
    public void A_sliced_bar_fills_along_one_axis_and_keeps_its_ends(FillMethod method, int origin, float amount, float from, float to)
    {
        using var scene = new CanvasScene();
        var image = AddImage(scene, new Vector2(100, 50));
        // A border of 10 on a 30-pixel texture puts the inner edges at one and two thirds of the
        // texture.
        image.Sprite = Sprite.FromTexture(new Texture2D(30, 30, "bar"), border: new Vector4(10, 10, 10, 10));
        image.Type = ImageType.SlicedFilled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        scene.Step();

        var call = Assert.Single(scene.Recorder!.Triangles);
        var along = call.Vertices.Select(v => method == FillMethod.Vertical ? v.Position.Y : v.Position.X).ToArray();

        Assert.Equal(from, along.Min(), 3);
        Assert.Equal(to, along.Max(), 3);
        // The near end keeps its border: its corner texture spans the first third of the sprite.
        if (method == FillMethod.Horizontal && origin == 0)
            Assert.Contains(call.Vertices, v => MathF.Abs(v.Position.X - 230f) < 0.01f && MathF.Abs(v.Uv.X - 1f / 3) < 0.001f);
    }

    /// <summary>
    /// NaN compares false with every number, so it is tested beside zero and a negative amount. All
    /// three must leave no triangle call at all, not an empty one.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void An_empty_or_broken_fill_draws_nothing(float amount)
    {
        using var scene = new CanvasScene();
        var image = AddImage(scene, new Vector2(100, 50));
        image.Type = ImageType.SlicedFilled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = amount;
        scene.Step();

        Assert.Empty(scene.Recorder!.Triangles);
    }

    [Fact]
    public void Shadow_and_outline_copies_draw_behind_the_graphic_in_their_colour()
    {
        using var scene = new CanvasScene();
        var image = AddImage(scene, new Vector2(100, 50));
        image.color = Color.White;
        var outline = image.SceneObject.AddComponent<MeshOutline>();
        outline.EffectColor = Color.Black;
        outline.Distance = new Vector2(2, 2);
        scene.Step();

        var call = Assert.Single(scene.Recorder!.Triangles);
        // Four outline copies plus the original make five quads, each with 4 vertices and 6
        // indices, merged into one call.
        Assert.Equal(5 * 4, call.Vertices.Length);
        Assert.Equal(5 * 6, call.Indices.Length);
        // Copies come first (drawn first, so behind); the original is last and white.
        Assert.All(call.Vertices.Take(16), v => Assert.Equal(Color.Black, v.Color));
        Assert.All(call.Vertices.Skip(16), v => Assert.Equal(Color.White, v.Color));
        // The first copy is moved right by 2, so its left edge is 222. The second is moved left by
        // 2, which brings its right edge to 318.
        Assert.Equal(222f, call.Vertices.Take(4).Min(v => v.Position.X), 3);
        Assert.Equal(318f, call.Vertices.Skip(4).Take(4).Max(v => v.Position.X), 3);

        outline.Enabled = false;
        // Emptying the list first leaves just the next frame's draws for Assert.Single to judge
        // once the outline is off.
        scene.Recorder.Triangles.Clear();
        scene.Step();
        Assert.Equal(4, Assert.Single(scene.Recorder.Triangles).Vertices.Length);
    }

    /// <summary>
    /// A radius of 500 is far more than half of the 100-unit side, so it has to be limited or the
    /// arcs would leave the rect. Texture coordinates must equal the position as a fraction of the
    /// rect, so that rounding crops the picture and does not stretch it.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(500f)]
    public void Rounded_raw_images_stay_inside_their_rect_with_matching_texture_coordinates(float radius)
    {
        using var scene = new CanvasScene();
        var canvas = scene.AddCanvas("Canvas");
        var raw = scene.AddGraphic<RawImage>("Raw", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        raw.Texture = new Texture2D(64, 64, "photo");
        raw.CornerRadius = radius;
        scene.Step();

        var call = Assert.Single(scene.Recorder!.Triangles);
        Assert.All(call.Vertices, v =>
        {
            Assert.InRange(v.Position.X, 219.999f, 320.001f);
            Assert.InRange(v.Position.Y, 429.999f, 530.001f);
            Assert.Equal((v.Position.X - 220f) / 100f, v.Uv.X, 3);
            Assert.Equal((v.Position.Y - 430f) / 100f, v.Uv.Y, 3);
        });
        // The corner itself is cut away.
        Assert.DoesNotContain(call.Vertices, v => v.Position == new Vector2(220, 430));
    }

    /// <summary>
    /// The second image is added under the same parent without the flag. The result must be two
    /// calls in sibling order, which shows that grey is kept per draw and does not leak into the
    /// next graphic.
    /// </summary>
    [Fact]
    public void Grey_graphics_reach_the_renderer_as_grey_draws()
    {
        using var scene = new CanvasScene();
        var image = AddImage(scene, new Vector2(100, 50));
        image.Grey = true;
        scene.AddGraphic<Image>("Colour", image.Transform.Parent!, Vector2.Zero, new Vector2(10, 10));
        scene.Step();

        Assert.Equal(new[] { true, false }, scene.Recorder!.Triangles.Select(t => t.Grey));
    }

    /// <summary>
    /// The ten calls are one shadow, eight outline copies and the letters, in that order. The
    /// label's alpha of 0.5 also scales the effect colours, so opaque blue and black arrive at half
    /// strength.
    /// </summary>
    [Fact]
    public void Labels_draw_their_shadow_then_outline_then_letters()
    {
        using var scene = new CanvasScene();
        var canvas = scene.AddCanvas("Canvas");
        var label = scene.AddGraphic<Label>("Label", canvas.Transform, Vector2.Zero, new Vector2(200, 40));
        label.Text = "Hi";
        label.FontSize = 20;
        label.color = new Color(1, 1, 1, 0.5f);
        label.ShadowColor = Color.Blue;
        label.ShadowOffset = new Vector2(3, -3);
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 2;
        scene.Step();

        var texts = scene.Recorder!.Texts;
        Assert.Equal(10, texts.Count);
        var letters = texts[^1];
        Assert.Equal(letters.TopLeft + new Vector2(3, -3), texts[0].TopLeft);
        Assert.Equal(Color.Blue.WithAlpha(0.5f), texts[0].Color);
        Assert.All(texts.Skip(1).Take(8), t =>
        {
            Assert.Equal(Color.Black.WithAlpha(0.5f), t.Color);
            // The larger of the two axis offsets is 2 for each copy, so the copies lie on a square
            // ring around the letters, with diagonals as far out on each axis as the sides.
            Assert.Equal(2f, MathF.Max(MathF.Abs(t.TopLeft.X - letters.TopLeft.X), MathF.Abs(t.TopLeft.Y - letters.TopLeft.Y)), 0.01f);
        });
    }

    [Fact]
    public void A_missing_glyph_draws_the_placeholder_and_is_logged_once()
    {
        // The capture has to exist before the first Map call, or the warning would be missed.
        using var log = new LogCapture();
        var fallback = new GlyphFallback(new[] { (int)'a', (int)'b' });

        // Only 'a' and 'b' are given as available glyphs. The missing character occurs twice to
        // prove that the second one is replaced but not logged again, and the newline must pass
        // through though it is not in the set.
        var mapped = "a\u4E2Db\u4E2D\n".Select(c => (char)fallback.Map(c)).ToArray();

        Assert.Equal("a?b?\n", new string(mapped));
        Assert.Equal(1, log.Count(LogType.Warning, "U+4E2D"));
    }

    private static Image AddImage(CanvasScene scene, Vector2 size)
    {
        var canvas = scene.AddCanvas("Canvas");
        return scene.AddGraphic<Image>("Image", canvas.Transform, Vector2.Zero, size);
    }
}
