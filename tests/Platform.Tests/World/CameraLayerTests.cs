/*
 * Checks that layer masks decide what a camera draws and what a ray through it can hit, along with
 * layer numbering and screen resize events. Scene tests create the WorldScene first, because
 * SceneObjects are built without naming a scene. They then place objects on layers and either step
 * a frame and read the drawn textures, or cast a ray without stepping. The resize test drives a
 * GameHost directly, since it needs a window it can change.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.World;

namespace Platform.Tests.World;

public sealed class CameraLayerTests
{
    [Fact]
    public void A_camera_draws_only_the_layers_of_its_mask_and_one_that_clears_depth_draws_no_background()
    {
        using var scene = new WorldScene();
        var mapLayer = LayerMask.NameToLayer("Map");
        // Clearing the Map bit leaves "tile" to mapCamera alone; if both cameras drew it, its name
        // would appear twice in the result.
        scene.Camera.CullingMask = ~(1 << mapLayer);
        scene.AddSprite("board", Vector3.Zero);
        var tile = scene.AddSprite("tile", Vector3.Zero);
        tile.SceneObject.Layer = mapLayer;
        var mapCamera = new SceneObject("mapCamera").AddComponent<Camera>();
        mapCamera.Depth = 1;
        mapCamera.CullingMask = LayerMask.GetMask("Map");
        mapCamera.ClearFlags = CameraClearFlags.DepthOnly;
        mapCamera.BackgroundColor = Color.Black;
        mapCamera.Transform.Position = new Vector3(0, 0, -10);

        scene.Step();

        // The main camera has a clear background, so neither camera fills the screen.
        Assert.Equal(new[] { "board", "tile" }, scene.DrawnTextures());
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("", -1)]
    public void Built_in_layers_keep_their_numbers(string name, int layer) => Assert.Equal(layer, LayerMask.NameToLayer(name));

    [Fact]
    public void A_new_layer_name_keeps_the_layer_it_was_given_and_copies_carry_it()
    {
        var layer = LayerMask.NameToLayer("CameraLayerTests.Copy");
        // New names get numbers from 8 up, and 31 is the last bit an int mask can hold.
        Assert.InRange(layer, 8, 31);
        Assert.Equal(layer, LayerMask.NameToLayer("CameraLayerTests.Copy"));
        Assert.Equal("CameraLayerTests.Copy", LayerMask.LayerToName(layer));

        using var scene = new WorldScene();
        var source = new SceneObject("source");
        source.CreateChild("child");
        source.SetLayerRecursively(layer);
        var copy = SceneObject.Instantiate(source);
        Assert.Equal(layer, copy.Layer);
        Assert.Equal(layer, copy.Transform.GetChild(0).SceneObject.Layer);
    }

    [Theory]
    [InlineData(0f, 0f, "front")]
    [InlineData(1f, 0f, "right")]
    [InlineData(0f, 2f, null)]
    public void A_ray_through_a_camera_hits_the_topmost_collider_on_the_layers_it_draws(float dx, float dy, string? expected)
    {
        using var scene = new WorldScene();
        var mapLayer = LayerMask.NameToLayer("Map");
        scene.Camera.Transform.Position = new Vector3(100, 0, -10);
        scene.Camera.CullingMask = LayerMask.GetMask("Map");
        // "back" and "front" share a position, so only creation order makes "front" the topmost.
        Box("back", new Vector3(100, 0, 0), mapLayer);
        Box("front", new Vector3(100, 0, 0), mapLayer);
        Box("hidden", new Vector3(101, 0, 0), 0);
        Box("right", new Vector3(101, 0, 0), mapLayer);
        // Spans x 99 to 102 over both hit points and is created last, so it would win the first
        // two cases if the mask were ignored.
        Box("hiddenTop", new Vector3(100.5f, 0, 0), 0).Size = new Vector2(3, 1);

        // 96 pixels per unit at size 5 on a 960-pixel-high screen; the camera's centre is the screen's centre.
        Assert.Equal(expected, Physics2D.Raycast(scene.Camera, new Vector2(270f + dx * 96f, 480f + dy * 96f))?.Name);
    }

    [Fact]
    public void The_screen_reports_a_new_size_once_on_the_frame_that_sees_it()
    {
        var window = new NullWindow(540, 960);
        using var host = new GameHost(new GameHostOptions { Clock = new ManualClock(), Window = window });
        var sizes = new List<(int, int)>();
        // The handler reads the size inside the event, so Screen must already hold the new values
        // when Resized fires.
        host.Screen.Resized += () => sizes.Add((host.Screen.Width, host.Screen.Height));

        host.Step();
        window.Width = 960;
        window.Height = 540;
        host.Step();
        // A further step at the same size must not raise the event again.
        host.Step();

        Assert.Equal(new[] { (960, 540) }, sizes);
    }

    private static BoxCollider2D Box(string name, Vector3 position, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        return o.AddComponent<BoxCollider2D>();
    }
}
