/*
 * Checks the meshes an Image produces for filled and sliced types, read from the single triangle
 * call the recorder keeps per frame. Filled shapes are judged by area and by the side of the
 * centre their centroid lies on, so the tests do not depend on how the shape is split into
 * triangles. Sliced shapes are judged by quad count and by their distinct edges and texture
 * coordinates. Measure also enforces the winding in both tests.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI.Canvases;

/// <summary>The image's rect is 100x100 centred at (270, 480) on screen.</summary>
public sealed class ImageMeshTests
{
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// Radial360 from origin 1, counter-clockwise by 0.125, sweeps 45 degrees up from the right
    /// edge's middle. That is the triangle (0,0), (50,0), (50,50) around the centre: 1250 square
    /// pixels, an eighth of the rect, lying right and up. A full fill is balanced, so both sides
    /// are 0.
    /// </summary>
    [Theory]
    // method, origin, clockwise, amount -> share of the rect covered, side of the centre the covered part lies on
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f, 0.3f, -1, 0)]
    [InlineData(FillMethod.Vertical, 1, true, 0.25f, 0.25f, 0, 1)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.25f, -1, -1)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 0.25f, 1, -1)]
    [InlineData(FillMethod.Radial360, 2, true, 0.5f, 0.5f, 1, 0)]
    [InlineData(FillMethod.Radial360, 1, false, 0.125f, 0.125f, 1, 1)]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, 0.5f, -1, 0)]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, 0.5f, -1, 1)]
    [InlineData(FillMethod.Radial90, 2, false, 0.5f, 0.5f, -1, 1)]
    [InlineData(FillMethod.Radial360, 3, true, 1f, 1f, 0, 0)]
    public void Filled_images_cover_their_share_from_the_origin(FillMethod method, int origin, bool clockwise, float amount,
        float share, int sideX, int sideY)
    {
        using var scene = new CanvasScene();
        var image = AddImage(scene, new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        scene.Step();

        var (area, centroid) = Measure(Assert.Single(scene.Recorder!.Triangles));

        Assert.Equal(share * 100 * 100, area, 1);
        Assert.Equal(sideX, Side(centroid.X - Centre.X));
        Assert.Equal(sideY, Side(centroid.Y - Centre.Y));
    }

    /// <summary>
    /// Two borders of 10 do not fit a width of 10, so they shrink to 5 each and the middle column
    /// vanishes, leaving 2 columns x 3 rows = 6 quads. The height has room, so the vertical borders
    /// keep their 10 pixels.
    /// </summary>
    [Theory]
    // rect size, fill centre -> quads drawn and the distinct x edges on screen
    [InlineData(100, 50, true, 9, new float[] { 220, 230, 310, 320 })]
    [InlineData(100, 50, false, 8, new float[] { 220, 230, 310, 320 })]
    [InlineData(10, 50, true, 6, new float[] { 265, 270, 275 })]
    public void Sliced_images_keep_their_borders(float width, float height, bool fillCenter, int quads, float[] xs)
    {
        using var scene = new CanvasScene();
        var image = AddImage(scene, new Vector2(width, height));
        image.Sprite = Sprite.FromTexture(new Texture2D(30, 30, "frame"), border: new Vector4(10, 10, 10, 10));
        image.Type = ImageType.Sliced;
        image.FillCenter = fillCenter;
        scene.Step();

        var call = Assert.Single(scene.Recorder!.Triangles);

        Assert.Same(image.Sprite.Texture, call.Texture);
        Assert.Equal(quads * 6, call.Indices.Length);
        // Distinct compares floats exactly, so quads that meet must agree on the shared edge to
        // the last bit.
        Assert.Equal(xs, call.Vertices.Select(v => v.Position.X).Distinct().Order());
        // Borders of 10 in a 30-pixel texture cut it at 1/3 and 2/3. The narrow image still has
        // all four values, because its columns meet at x 270 with 1/3 on one side and 2/3 on the
        // other.
        Assert.Equal(new[] { 0f, 1f / 3, 2f / 3, 1f }, call.Vertices.Select(v => v.Uv.X).Distinct().Order().ToArray(), new NearComparer());
        Assert.Equal(new[] { 455f, 465f, 495f, 505f }, call.Vertices.Select(v => v.Position.Y).Distinct().Order());
        Measure(call); // every triangle counter-clockwise
    }

    private static Image AddImage(CanvasScene scene, Vector2 size)
    {
        var canvas = scene.AddCanvas("Canvas");
        return scene.AddGraphic<Image>("Image", canvas.Transform, Vector2.Zero, size);
    }

    /// <summary>Area and centroid of the triangles; fails on a triangle that is not counter-clockwise.</summary>
    private static (float Area, Vector2 Centroid) Measure(CanvasRecorder.TriangleCall call)
    {
        var area = 0f;
        var weighted = Vector2.Zero;
        for (var i = 0; i < call.Indices.Length; i += 3)
        {
            var a = call.Vertices[call.Indices[i]].Position;
            var b = call.Vertices[call.Indices[i + 1]].Position;
            var c = call.Vertices[call.Indices[i + 2]].Position;
            // Positive for a counter-clockwise triangle; the small margin below lets zero-area
            // triangles pass.
            var signed = ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
            Assert.True(signed >= -1e-3f, $"triangle {i / 3} turns clockwise");
            area += signed;
            // Each triangle's centroid counts by its area, so the result is the centroid of the
            // whole shape however it is split.
            weighted += (a + b + c) / 3 * signed;
        }
        return (area, area > 0 ? weighted / area : Vector2.Zero);
    }

    /// <summary>
    /// Within one pixel of the centre counts as centred. A horizontal fill of 0.3 has its centroid
    /// at x 235, so d is -35 and the side is -1.
    /// </summary>
    private static int Side(float d) => MathF.Abs(d) < 1f ? 0 : MathF.Sign(d);

    private sealed class NearComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values that are nearly equal must share a hash code, and a constant is the simple way to
        /// guarantee it.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
