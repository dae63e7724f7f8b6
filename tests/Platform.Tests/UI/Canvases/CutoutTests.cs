/*
 * Checks that a cover image with a Cutout has a hole both for touches and for drawing. Touches are
 * tested through CutoutRaycastFilter and the raycast; drawing is tested by geometry on the
 * recorded triangles, asking whether a point is covered and how much area is. Build makes the
 * shared scene, with the hole as a child of the cover, and its scaled form puts the same pixels
 * under a different canvas scale.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI.Canvases;

public sealed class CutoutTests
{
    // The window is 540 × 960; the hole is 100 × 100 at (+100, +50) from the centre (270, 480).
    private static readonly Vector2 InHole = new(370, 530);
    /// <summary>
    /// Lies 180 pixels below the centre, outside the hole at first but at its middle once a test
    /// moves the hole to (0, -180).
    /// </summary>
    private static readonly Vector2 OffHole = new(270, 300);

    /// <summary>
    /// The ways a filter's target can be: never set, usable, on an inactive object, switched off as
    /// a component, or destroyed while the filter still refers to it.
    /// </summary>
    public enum HoleState
    {
        NoTarget,
        Active,
        Inactive,
        Disabled,
        Destroyed,
    }

    [Theory]
    [InlineData(HoleState.Active, true, "Below")]
    [InlineData(HoleState.Active, false, "Cover")]
    [InlineData(HoleState.NoTarget, true, "Cover")]
    [InlineData(HoleState.Inactive, true, "Cover")]
    [InlineData(HoleState.Disabled, true, "Cover")]
    [InlineData(HoleState.Destroyed, true, "Cover")]
    public void The_cover_lets_touches_through_only_inside_an_active_hole(HoleState state, bool inHole, string expected)
    {
        // Both scales give the same picture in pixels, so a filter that mixed up canvas units and
        // pixels would fail in the scaled pass.
        foreach (var scaled in new[] { false, true })
        {
            using var scene = new CanvasScene();
            var (cover, hole) = Build(scene, scaled);
            var filter = cover.AddComponent<CutoutRaycastFilter>();
            // The target is set before the hole is disabled or destroyed, so the filter has to
            // notice the change by itself.
            filter.Target = state == HoleState.NoTarget ? null : hole;
            if (state == HoleState.Inactive)
                hole.SceneObject.SetActive(false);
            if (state == HoleState.Disabled)
                hole.Enabled = false;
            if (state == HoleState.Destroyed)
                SceneObject.DestroyImmediate(hole.SceneObject);
            scene.Step();

            var hits = scene.Raycast(inHole ? InHole : OffHole);

            Assert.Equal(expected, hits[0].SceneObject.Name);
        }
    }

    [Fact]
    public void The_cover_is_transparent_inside_the_hole_and_the_hole_follows_its_rect()
    {
        using var scene = new CanvasScene();
        // Without Below, the recorded triangles are the cover's alone, so area and coverage
        // describe only it.
        var (_, hole) = Build(scene, scaled: false, below: false);
        scene.Step();

        Assert.False(Covered(scene, InHole));
        Assert.True(Covered(scene, OffHole));
        // 518400 - 10000 = 508400 square pixels. The sum also exposes overlapping pieces or a hole
        // of the wrong size, which two sample points could miss.
        Assert.Equal(540f * 960f - 100f * 100f, CoveredArea(scene), 1f);

        // Only the hole's rect changes here, yet the cover's mesh must be built again.
        hole.RectTransform.AnchoredPosition = new Vector2(0, -180);
        scene.Step();

        Assert.True(Covered(scene, InHole));
        Assert.False(Covered(scene, OffHole));

        hole.SceneObject.SetActive(false);
        scene.Step();

        Assert.True(Covered(scene, OffHole));
        Assert.Equal(540f * 960f, CoveredArea(scene), 1f);
    }

    [Fact]
    public void A_sliced_sprite_cover_keeps_its_texture_mapping_around_the_hole()
    {
        using var scene = new CanvasScene();
        var (cover, _) = Build(scene, scaled: false, below: false);
        var texture = new Texture2D(64, 64, "cover");
        cover.Sprite = Sprite.FromTexture(texture, 100f, new Vector4(16, 16, 16, 16));
        cover.Type = ImageType.Sliced;
        scene.Step();

        var call = scene.Recorder!.Triangles.Single(t => t.Texture == texture);
        // The hole cuts across a mesh already split by the borders, and the remaining area must be
        // the same as for a plain cover.
        Assert.Equal(540f * 960f - 100f * 100f, Area(call), 1f);
        // Every vertex left keeps a texture coordinate inside the sprite.
        Assert.All(call.Vertices, v => Assert.InRange(v.Uv.X, 0f, 1f));
        Assert.False(Covered(scene, InHole));
    }

    private static (Image Cover, Cutout Hole) Build(CanvasScene scene, bool scaled, bool below = true)
    {
        var canvas = scene.AddCanvas("Canvas");
        // A reference twice the window halves each unit on screen, and the doubled sizes below
        // cancel that out: the hole's 200 units are again 100 pixels.
        if (scaled)
            canvas.ReferenceResolution = new Vector2(1080, 1920);
        var unit = scaled ? 2f : 1f;
        // Added before the cover, so it lies underneath and is hit only where the cover lets the
        // touch through.
        if (below)
            scene.AddGraphic<Image>("Below", canvas.Transform, Vector2.Zero, new Vector2(540, 960) * unit);
        var cover = scene.AddGraphic<Image>("Cover", canvas.Transform, Vector2.Zero, new Vector2(540, 960) * unit);
        var holeObject = new SceneObject("Hole", cover.Transform, ui: true);
        holeObject.RectTransform!.AnchoredPosition = new Vector2(100, 50) * unit;
        holeObject.RectTransform.SizeDelta = new Vector2(100, 100) * unit;
        return (cover, holeObject.AddComponent<Cutout>());
    }

    private static IEnumerable<(Vector2 A, Vector2 B, Vector2 C)> Triangles(CanvasRecorder.TriangleCall call)
    {
        // Takes whole index triples only, so leftover indices at the end are ignored.
        for (var i = 0; i + 2 < call.Indices.Length; i += 3)
            yield return (call.Vertices[call.Indices[i]].Position, call.Vertices[call.Indices[i + 1]].Position, call.Vertices[call.Indices[i + 2]].Position);
    }

    /// <summary>
    /// Half the cross product of two edges is a triangle's area; the absolute value makes winding
    /// irrelevant. Overlapping triangles are counted twice.
    /// </summary>
    private static float Area(CanvasRecorder.TriangleCall call) =>
        Triangles(call).Sum(t => MathF.Abs(Cross(t.B - t.A, t.C - t.A)) / 2f);

    private static float CoveredArea(CanvasScene scene) => scene.Recorder!.Triangles.Sum(Area);

    private static bool Covered(CanvasScene scene, Vector2 screenPoint)
    {
        // Drawn and pointed at in the same screen pixels.
        return scene.Recorder!.Triangles.SelectMany(Triangles).Any(t => Inside(screenPoint, t.A, t.B, t.C));
    }

    /// <summary>
    /// A point is outside when it lies left of one edge and right of another, so either winding
    /// works and a point on an edge counts as inside. For (0,0), (4,0), (0,4), the point (1,1)
    /// gives 4, 8, 4 and is inside; (5,5) gives 20 and -24 for the first two edges and is outside.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    /// <summary>
    /// Positive when v is turned counter-clockwise from u with Y pointing up, and zero when they
    /// are parallel.
    /// </summary>
    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
