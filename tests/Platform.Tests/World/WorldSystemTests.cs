/*
 * Checks how the world as a whole becomes draw calls: sorting, culling, camera backgrounds and
 * targets, batching, failing renderers and memory use. The tests arrange a WorldScene, step it and
 * compare the recorded calls in order. Since batching merges neighbouring sprites that share a
 * texture, tests that count calls give each sprite its own texture unless batching is the subject.
 * The allocation test swaps in a renderer that records nothing.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using Platform.World;

namespace Platform.Tests.World;

public sealed class WorldSystemTests
{
    [Fact]
    public void Renderers_draw_by_layer_then_order_then_farther_z_then_enable_order()
    {
        using var scene = new WorldScene();
        var chip = scene.AddSprite("chip", Vector3.Zero);
        chip.SortingLayerName = "Front";
        // The layer outranks the order: chip is drawn last despite its order of -3, and bg first
        // despite its order of 5.
        chip.SortingOrder = -3;
        // Its greater z would put this sprite first, but the higher order set next puts it after
        // the sprites of order 0.
        var top = scene.AddSprite("top", new Vector3(0, 0, 10));
        top.SortingOrder = 1;
        var a = scene.AddSprite("a", Vector3.Zero);
        var bg = scene.AddSprite("bg", Vector3.Zero);
        bg.SortingLayerId = SortingLayers.NameToId("Background");
        bg.SortingOrder = 5;
        scene.AddSprite("b", Vector3.Zero);
        // Added last yet drawn before a and b, because z is compared before the order of enabling.
        // Between a and b everything else is equal, so the one enabled first comes first.
        scene.AddSprite("far", new Vector3(0, 0, 5));

        scene.Step();
        Assert.Equal(new[] { "bg", "far", "a", "b", "top", "chip" }, scene.DrawnTextures());

        // A change after the first frame has to sort the list again; order 2 moves a past top but
        // not out of its layer.
        a.SortingOrder = 2;
        scene.Step();
        Assert.Equal(new[] { "bg", "far", "b", "top", "a", "chip" }, scene.DrawnTextures());
    }

    [Fact]
    public void Disabled_and_inactive_renderers_are_not_drawn_and_come_back_when_enabled()
    {
        using var scene = new WorldScene();
        var a = scene.AddSprite("a", Vector3.Zero);
        var b = scene.AddSprite("b", Vector3.Zero);
        scene.AddSprite("c", Vector3.Zero);

        // One sprite is switched off by its component and the other by its object, and both ways
        // must keep it from being drawn.
        a.Enabled = false;
        b.SceneObject.SetActive(false);
        scene.Step();
        Assert.Equal(new[] { "c" }, scene.DrawnTextures());

        b.SceneObject.SetActive(true);
        // The last root is c, the newest object. With c destroyed and a still disabled, only b is
        // left to draw.
        SceneObject.DestroyImmediate(scene.Host.Roots[^1]);
        scene.Step();
        Assert.Equal(new[] { "b" }, scene.DrawnTextures());
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(3.2f, 0f, true)]
    [InlineData(3.4f, 0f, false)]
    [InlineData(-3.4f, 0f, false)]
    [InlineData(0f, -5.4f, true)]
    [InlineData(0f, 5.6f, false)]
    [InlineData(13.2f, 0f, true, 10f)]
    [InlineData(0f, 0f, false, 10f)]
    public void Sprites_outside_the_camera_view_are_culled(float x, float y, bool drawn, float cameraX = 0f)
    {
        // The view is 5.625 x 10 units around the camera; the sprite is one unit square.
        using var scene = new WorldScene();
        // Half the view plus half the sprite is 2.8125 + 0.5 = 3.3125 units sideways and 5.5 units
        // vertically. An offset of 3.2 still overlaps and 3.4 does not. Moving the camera to 10
        // moves these limits with it, so 13.2 is seen and 0 is not.
        scene.Camera.Transform.Position = new Vector3(cameraX, 0, -10);
        scene.AddSprite("s", new Vector3(x, y, 0));

        scene.Step();

        Assert.Equal(drawn ? 1 : 0, scene.Recorded.Calls.Count);
    }

    [Fact]
    public void A_rotated_sprite_is_culled_by_its_rotated_bounds()
    {
        using var scene = new WorldScene();
        // The sprite is 4 x 0.2 units. Lying flat at height 6.5 its lower edge is at 6.4, above
        // the view's top at 5; upright it reaches down to 4.5 and becomes visible.
        var s = scene.AddSprite("long", new Vector3(0, 6.5f, 0), WorldScene.MakeSprite("long", 400, 20));
        scene.Step();
        Assert.Empty(scene.Recorded.Calls);

        s.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        scene.Step();
        Assert.Single(scene.Recorded.Calls);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void An_opaque_camera_background_is_drawn_first_over_the_whole_screen(float alpha, int backgroundCalls)
    {
        using var scene = new WorldScene(300, 200);
        scene.Camera.BackgroundColor = new Color(0.2f, 0.3f, 0.4f, alpha);
        scene.AddSprite("s", Vector3.Zero);

        scene.Step();

        var calls = scene.Recorded.Calls;
        // A background with zero alpha adds no call, while an opaque one adds exactly one ahead of
        // the sprite.
        Assert.Equal(1 + backgroundCalls, calls.Count);
        Assert.Equal("s", calls[^1].TextureName);
        if (backgroundCalls == 0)
            return;
        var bg = calls[0];
        Assert.Null(bg.Texture);
        Assert.All(bg.Vertices, v => Assert.Equal(scene.Camera.BackgroundColor, v.Color));
        // Taking the smallest and largest corner checks that the quad covers the 300 x 200 window
        // without relying on its vertex order.
        Assert.Equal(new Vector2(0, 0), Vector2.Min(Vector2.Min(bg.Vertices[0].Position, bg.Vertices[1].Position), Vector2.Min(bg.Vertices[2].Position, bg.Vertices[3].Position)));
        Assert.Equal(new Vector2(300, 200), Vector2.Max(Vector2.Max(bg.Vertices[0].Position, bg.Vertices[1].Position), Vector2.Max(bg.Vertices[2].Position, bg.Vertices[3].Position)));
    }

    [Fact]
    public void A_camera_with_a_render_texture_draws_what_it_sees_into_the_texture_in_its_pixels()
    {
        using var scene = new WorldScene();
        var target = scene.Recorded.CreateRenderTexture(200, 100);
        var preview = new SceneObject("preview camera").AddComponent<Camera>();
        preview.TargetTexture = target;
        preview.OrthographicSize = 1f;
        preview.BackgroundColor = Color.Blue;
        // The lower depth makes this camera draw before the scene's own, so piece comes ahead of
        // board.
        preview.Depth = -1;
        // The two cameras stand 50 units apart, so each sees just one of the sprites and culls the
        // other.
        preview.Transform.Position = new Vector3(50, 0, -10);
        scene.AddSprite("board", Vector3.Zero);
        scene.AddSprite("piece", new Vector3(50, 0, 0));

        scene.Step();

        var calls = scene.Recorded.Calls;
        Assert.Equal(new[] { "piece", "board" }, scene.DrawnTextures());
        Assert.Same(target, calls[0].Target);
        Assert.Null(calls[1].Target);
        // With a texture as target, the background colour is handed over when the target is begun
        // and adds no draw call of its own.
        Assert.Equal((target, Color.Blue), Assert.Single(scene.Recorded.TargetsBegun));
        // 50 texture pixels per unit: the unit sprite at the view's centre spans (75,25)-(125,75).
        var xs = calls[0].Vertices.Select(v => v.Position.X).Distinct().Order();
        // The view is 2 units high over 100 pixels. The scale must come from the texture's size,
        // not the window's.
        var ys = calls[0].Vertices.Select(v => v.Position.Y).Distinct().Order();
        Assert.Equal(new[] { 75f, 125f }, xs);
        Assert.Equal(new[] { 25f, 75f }, ys);
    }

    [Fact]
    public void Sprites_sharing_a_texture_batch_into_one_call_without_changing_the_order()
    {
        using var scene = new WorldScene();
        var shared = WorldScene.MakeSprite("atlas");
        scene.AddSprite("a", new Vector3(-1, 0, 0), shared).Color = Color.Red;
        scene.AddSprite("b", new Vector3(1, 0, 0), shared).Color = Color.Green;
        // This sprite has another texture and sorts between the shared ones. Merging d into the
        // first batch would draw it under c, so a third call is needed.
        scene.AddSprite("c", Vector3.Zero).SortingOrder = 1;
        scene.AddSprite("d", new Vector3(0, 1, 0), shared).SortingOrder = 2;

        scene.Step();

        var calls = scene.Recorded.Calls;
        Assert.Equal(new[] { "atlas", "c", "atlas" }, scene.DrawnTextures());
        // Two quads of 4 vertices and 6 indices each. Colour is stored per vertex, so the
        // different tints do not split the batch.
        Assert.Equal(8, calls[0].Vertices.Length);
        Assert.Equal(12, calls[0].Indices.Length);
        Assert.Equal(Color.Red, calls[0].Vertices[0].Color);
        Assert.Equal(Color.Green, calls[0].Vertices[4].Color);
        // The second quad's indices must be shifted by the 4 vertices before it; unshifted they
        // would draw the first quad again.
        Assert.All(calls[0].Indices[6..], i => Assert.InRange(i, 4, 7));
    }

    [Fact]
    public void A_renderer_that_throws_is_logged_and_the_others_still_draw()
    {
        using var scene = new WorldScene();
        scene.AddSprite("a", Vector3.Zero);
        // Sorts between a and b, so the test covers drawing both before and after the failure.
        new SceneObject("broken").AddComponent<ThrowingRenderer>();
        scene.AddSprite("b", Vector3.Zero).SortingOrder = 1;
        // Made before the step, on the thread that runs it, because the capture starts at
        // construction and keeps only messages of its own thread.
        using var log = new LogCapture();
        scene.Step();

        Assert.Single(log.Matching(LogType.Exception, "broken renderer"));
        Assert.Equal(new[] { "a", "b" }, scene.DrawnTextures());
        // The failing renderer leaves two vertices behind when it throws. Four per call shows that
        // these were dropped and did not leak into a neighbour's geometry.
        Assert.All(scene.Recorded.Calls, c => Assert.Equal(4, c.Vertices.Length));
    }

    [Fact]
    public void A_steady_frame_with_two_thousand_sprites_does_not_allocate()
    {
        // Recording would itself allocate, so this scene draws with a renderer that keeps nothing,
        // and Recorded must not be used here.
        using var scene = new WorldScene(renderer: new NullRenderer());
        var atlas = new Texture2D(256, 256, "atlas");
        var random = new Random(3);
        for (var i = 0; i < 2000; i++)
        {
            // Picks a cell of a 4 x 4 grid of 64-pixel cells; for example i = 6 gives column 2 and
            // row 1, at (128, 64). Every seventh sprite has a border so that slicing is measured
            // too.
            var sprite = new Sprite(atlas, new Rect(i % 4 * 64, i / 4 % 4 * 64, 64, 64), new Vector2(0.5f, 0.5f), 100f, i % 7 == 0 ? new Vector4(8) : default);
            // The fixed seed repeats the same layout on each run. Positions reach 8 units from the
            // centre, beyond the view, so culling takes part as well.
            var r = scene.AddSprite("s" + i, new Vector3(random.NextSingle() * 16 - 8, random.NextSingle() * 16 - 8, random.NextSingle()), sprite);
            r.SortingLayerName = SortingLayers.IdToName(i % 4);
            r.SortingOrder = i % 5;
            r.DrawMode = i % 7 == 0 ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
            r.Size = new Vector2(1.5f, 1f);
            r.Transform.LocalEulerAngles = new Vector3(0, 0, i % 90);
        }
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(1, 1, 0), new Vector3(2, 0, 0) });
        new SceneObject("quad").AddComponent<MeshRenderer2D>().Mesh = QuadMesh.Create(Vector2.One);
        var fx = new SceneObject("fx");
        var burst = fx.AddComponent<ParticleBurst>();
        burst.Looping = true;
        // Ten measured frames last about 0.167 s, longer than one 0.1 s loop, so restarting the
        // burst falls inside the measurement.
        burst.Duration = 0.1f;
        burst.RandomSeed = 5;
        fx.AddComponent<ParticleRenderer2D>();

        // One second of frames lets buffers grow to their working size and first-use costs pass
        // before counting starts.
        for (var i = 0; i < 60; i++)
            scene.Step();
        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            scene.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: the particles must really have been alive in the frames
        // measured.
        Assert.True(burst.ParticleCount > 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_camera_zoomed_to_nothing_sends_no_geometry(float orthographicSize)
    {
        // Pixels per unit are the height divided by twice this size, so 0 would give an infinite
        // scale and -1 a negative one. The frame must still complete, with no calls sent.
        using var scene = new WorldScene(orthographicSize: orthographicSize);
        scene.AddSprite("s", Vector3.Zero);

        scene.Step();

        Assert.Empty(scene.Recorded.Calls);
    }

    /// <summary>
    /// Fails halfway through drawing, to test that the frame survives and the unfinished geometry
    /// is discarded.
    /// </summary>
    private sealed class ThrowingRenderer : Renderer2D
    {
        /// <summary>
        /// Lies within the default view, so the renderer is not culled before it can throw.
        /// </summary>
        public override Bounds Bounds => new(Vector3.Zero, Vector3.One);

        protected override void Draw(WorldDrawContext context)
        {
            // Reserves room for 4 vertices and 6 indices but fills in only 2 vertices and one
            // triangle, which also refers to a third vertex that was never added.
            var v = context.Reserve(null, 4, 6);
            context.AddVertex(Vector2.Zero, Vector2.Zero, Color.White);
            context.AddVertex(Vector2.One, Vector2.Zero, Color.White);
            context.AddTriangle(v, v + 1, v + 2);
            throw new InvalidOperationException("broken renderer");
        }
    }
}
