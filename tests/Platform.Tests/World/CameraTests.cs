/*
 * Checks the camera's conversions between world, screen and viewport points against values worked
 * out by hand from its size, position and output dimensions. One test covers several windows and
 * camera positions, the other a camera that renders into a texture.
 */
using System.Numerics;

namespace Platform.Tests.World;

public sealed class CameraTests
{
    [Theory]
    [InlineData(5f, 540, 960, 0f, 0f)]
    [InlineData(5f, 1080, 1920, 3f, -2f)]
    [InlineData(2.5f, 540, 960, -1f, 4f)]
    [InlineData(2.5f, 1280, 720, 10f, 10f)]
    public void World_and_screen_points_round_trip_and_the_view_fills_the_window(float size, int width, int height, float camX, float camY)
    {
        using var scene = new WorldScene(width, height, size);
        var camera = scene.Camera;
        camera.Transform.Position = new Vector3(camX, camY, -10);
        // Size is half the view's height in world units, so 5 on a 540 by 960 window gives a half
        // width of 2.8125. The float comes first, which avoids integer division.
        var halfWidth = size * width / height;

        var topRight = new Vector3(camX + halfWidth, camY + size, 0);
        // The z of a screen point is the distance from the camera: from -10 to the plane at 0 is
        // 10.
        AssertNear(new Vector3(width, height, 10), camera.WorldToScreenPoint(topRight));
        AssertNear(new Vector3(0, 0, 10), camera.WorldToScreenPoint(new Vector3(camX - halfWidth, camY - size, 0)));
        AssertNear(new Vector3(width * 0.5f, height * 0.5f, 10), camera.WorldToScreenPoint(new Vector3(camX, camY, 0)));

        var view = camera.WorldRect;
        AssertNear(new Vector3(camX - halfWidth, camY - size, 0), new Vector3(view.XMin, view.YMin, 0));
        AssertNear(new Vector3(camX + halfWidth, camY + size, 0), new Vector3(view.XMax, view.YMax, 0));

        var p = new Vector3(camX + 1.25f, camY - 0.75f, 3f);
        AssertNear(p, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(p)));
        AssertNear(p, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(p)));
        AssertNear(new Vector3(1, 1, 10), camera.WorldToViewportPoint(topRight));
    }

    [Fact]
    public void A_camera_with_a_target_texture_maps_to_the_texture_pixels()
    {
        using var scene = new WorldScene(540, 960, 1f);
        scene.Camera.TargetTexture = new Platform.Rendering.RenderTexture(200, 100);

        // With size 1 and a 2:1 texture the view reaches 2 units sideways and 1 up. Measured by
        // the window instead, this point would land at (1230, 960).
        AssertNear(new Vector3(200, 100, 10), scene.Camera.WorldToScreenPoint(new Vector3(2, 1, 0)));
        Assert.Equal(4f, scene.Camera.WorldRect.Width, 4);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
