/*
 * Checks the geometry a SpriteRenderer sends for one frame: transform, flipping, slicing, winding
 * and the material's overlay picture. A typical test builds a WorldScene, sets up a sprite, steps
 * once and examines the recorded draw calls. AssertCorner links a texture corner to the world
 * point where it should land, so these checks do not depend on the order of vertices. The last
 * test draws nothing and only exercises the sprite's constructor.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.World;

namespace Platform.Tests.World;

public sealed class SpriteRendererTests
{
    [Fact]
    public void A_sprite_is_drawn_through_position_rotation_and_scale_and_its_bounds_follow()
    {
        using var scene = new WorldScene();
        var s = scene.AddSprite("wide", new Vector3(1, 2, 0), WorldScene.MakeSprite("wide", 200, 100));
        s.Transform.LocalScale = new Vector3(2, 1, 1);
        s.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        s.Color = Color.Yellow;

        scene.Step();

        // 2 x 1 units, doubled in x, turned a quarter anticlockwise around (1, 2).
        var call = Assert.Single(scene.Recorded.Calls);
        // The corner at uv (0, 0) starts at (-1, -0.5) from the pivot, becomes (-2, -0.5) when
        // scaled and (0.5, -2) when turned, and lands on (1.5, 0) once moved by (1, 2). Scaling
        // after the turn would give other corners.
        AssertCorner(scene, call, new Vector2(0, 0), new Vector2(1.5f, 0));
        AssertCorner(scene, call, new Vector2(1, 0), new Vector2(1.5f, 4));
        AssertCorner(scene, call, new Vector2(1, 1), new Vector2(0.5f, 4));
        AssertCorner(scene, call, new Vector2(0, 1), new Vector2(0.5f, 0));
        Assert.All(call.Vertices, v => Assert.Equal(Color.Yellow, v.Color));
        // The bounds are the upright box around the turned sprite, so the doubled width of 4 units
        // now shows as height.
        AssertNear(new Vector2(0.5f, 0), s.Bounds.Min);
        AssertNear(new Vector2(1.5f, 4), s.Bounds.Max);
    }

    [Theory]
    [InlineData(false, false, 1f, 0.5f)]
    [InlineData(true, false, -1f, 0.5f)]
    [InlineData(false, true, 1f, -0.5f)]
    [InlineData(true, true, -1f, -0.5f)]
    public void Flipping_mirrors_the_sprite_about_its_pivot(bool flipX, bool flipY, float farX, float farY)
    {
        using var scene = new WorldScene();
        // The pivot is the lower left corner and the sprite measures 1 x 0.5 units. The pivot
        // corner therefore stays at the origin under every flip, while the opposite corner changes
        // sign on the flipped axis.
        var s = scene.AddSprite("corner", Vector3.Zero, WorldScene.MakeSprite("corner", 100, 50, pivot: Vector2.Zero));
        s.FlipX = flipX;
        s.FlipY = flipY;

        scene.Step();

        var call = Assert.Single(scene.Recorded.Calls);
        AssertCorner(scene, call, Vector2.Zero, Vector2.Zero);
        AssertCorner(scene, call, Vector2.One, new Vector2(farX, farY));
    }

    [Theory]
    [InlineData(6f, new[] { -3f, -2f, 2f, 3f })]
    [InlineData(1f, new[] { -0.5f, 0f, 0f, 0.5f })]
    public void Sliced_sprites_keep_their_corners_and_stretch_the_middle(float width, float[] cuts)
    {
        // 30 px square at 10 px per unit with 10 px borders: one world unit of border on each side.
        using var scene = new WorldScene();
        // At width 6 the edges lie at -3 and 3 and the borders end at -2 and 2. Width 1 cannot
        // hold two one-unit borders, so each shrinks to 0.5 and they meet at 0 instead of
        // crossing.
        var s = scene.AddSprite("panel", Vector3.Zero, WorldScene.MakeSprite("panel", 30, 30, 10f, border: new Vector4(10)));
        s.DrawMode = SpriteDrawMode.Sliced;
        s.Size = new Vector2(width, 4);

        scene.Step();

        var call = Assert.Single(scene.Recorded.Calls);
        // A grid of 4 x 4 vertices encloses 9 cells of 2 triangles each, which makes 54 indices.
        // The counts hold even when the middle column has no width.
        Assert.Equal(16, call.Vertices.Length);
        Assert.Equal(54, call.Indices.Length);
        // The texture cuts stay at 10 and 20 of 30 pixels whatever the drawn size; only the world
        // positions move.
        float[] us = { 0, 1 / 3f, 2 / 3f, 1 };
        float[] ys = { -2, -1, 1, 2 };
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
                AssertCorner(scene, call, new Vector2(us[col], us[row]), new Vector2(cuts[col], ys[row]));
        }
    }

    [Fact]
    public void A_sprite_renderer_without_a_sprite_draws_nothing()
    {
        using var scene = new WorldScene();
        // The sprite is cleared afterwards because AddSprite replaces a null argument with a
        // default sprite.
        scene.AddSprite("empty", Vector3.Zero).Sprite = null;

        scene.Step();

        Assert.Empty(scene.Recorded.Calls);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    [InlineData(true, -1f)]
    public void Triangles_reach_the_renderer_counter_clockwise_however_the_sprite_is_mirrored(bool flipX, float scaleX)
    {
        using var scene = new WorldScene();
        // The border makes the sliced sprite a grid of cells, so mirroring is checked on more than
        // a single quad. A flip together with a negative scale mirrors twice, which leaves the
        // winding as it was.
        var s = scene.AddSprite("s", Vector3.Zero, WorldScene.MakeSprite("s", border: new Vector4(20)));
        s.FlipX = flipX;
        s.DrawMode = SpriteDrawMode.Sliced;
        s.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        // These points run clockwise: the cross product below gives 0 * 0 - 1 * 1 = -1 for them.
        // The mesh passes only if its triangles are turned round before they reach the renderer.
        var mesh = new Mesh("clockwise") { Vertices = new[] { Vector3.Zero, new Vector3(0, 1, 0), new Vector3(1, 0, 0) } };
        mesh.Triangles = new[] { 0, 1, 2 };
        new SceneObject("mesh").AddComponent<MeshRenderer2D>().Mesh = mesh;

        scene.Step();

        foreach (var call in scene.Recorded.Calls)
        {
            for (var i = 0; i < call.Indices.Length; i += 3)
            {
                var a = call.Vertices[call.Indices[i]].Position;
                var b = call.Vertices[call.Indices[i + 1]].Position;
                var c = call.Vertices[call.Indices[i + 2]].Position;
                // Positive means counter-clockwise with y pointing up. A triangle without area
                // gives 0 and fails too.
                var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                Assert.True(cross > 0, $"triangle {i / 3} of {call.TextureName} is clockwise");
            }
        }
    }

    [Theory]
    // Stretched to the size given, or lying over the sprite's own bounds when none is.
    [InlineData(4f, 2f, 2f, 1f)]
    [InlineData(0f, 0f, 1f, 0.5f)]
    public void An_overlay_picture_of_the_material_lies_centred_over_the_sprite(float width, float height, float halfX, float halfY)
    {
        using var scene = new WorldScene();
        var s = scene.AddSprite("gem", new Vector3(1, 1, 0), WorldScene.MakeSprite("gem", 200, 100));
        var material = new Material2D("helper");
        material.SetTexture(Material2D.OverlayTexture, new Texture2D(32, 32, "arrow"));
        // A size of 4 x 2 around (1, 1) reaches from (-1, 0) to (3, 2). A size of zero falls back
        // to the sprite's own 2 x 1 units, from (0, 0.5) to (2, 1.5).
        material.SetVector(Material2D.OverlaySize, new Vector4(width, height, 0f, 0f));
        s.Material = material;

        scene.Step();

        var overlay = Assert.Single(scene.Recorded.Calls, c => c.TextureName == "arrow");
        AssertCorner(scene, overlay, Vector2.Zero, new Vector2(1 - halfX, 1 - halfY));
        AssertCorner(scene, overlay, Vector2.One, new Vector2(1 + halfX, 1 + halfY));
        // Removing the texture must take effect on the next frame, with the sprite itself still
        // drawn.
        material.SetTexture(Material2D.OverlayTexture, null);
        scene.Step();
        Assert.Equal("gem", Assert.Single(scene.Recorded.Calls).TextureName);
    }

    /// <summary>
    /// Finds vertices by uv and compares each match in world units, so a caller need not know the
    /// vertex order. The found flag keeps a call with no matching vertex from passing unnoticed.
    /// </summary>
    internal static void AssertCorner(WorldScene scene, RecordingRenderer.DrawCall call, Vector2 uv, Vector2 world)
    {
        var found = false;
        foreach (var v in call.Vertices)
        {
            if (Vector2.Distance(v.Uv, uv) > 1e-4f)
                continue;
            found = true;
            AssertNear(world, scene.ToWorld(v));
        }
        Assert.True(found, $"no vertex with uv {uv}");
    }

    private static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    /// <summary>
    /// A NaN distance fails here, because comparing NaN with the tolerance is false.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f)]
    [InlineData(-100f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_sprite_refuses_pixels_per_unit_that_is_not_a_positive_number(float pixelsPerUnit)
    {
        // NaN answers false to every ordering test and infinity is greater than zero, so a plain
        // check for zero or less would let both through. The message must name the sprite so that
        // the bad asset can be found.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => WorldScene.MakeSprite("tile", pixelsPerUnit: pixelsPerUnit));

        Assert.Contains("'tile'", e.Message);
    }
}
