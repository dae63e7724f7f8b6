/*
 * Checks how canvas units become screen pixels: the root canvas's scale factor, anchored rects
 * under it, and the notice a component gets when its rect changes size. The tests set up rects,
 * step the host so that layout follows the window, and compare world corners, where index 0 is
 * bottom-left and 2 is top-right. AssertNear absorbs rounding in those comparisons.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI.Canvases;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// At 1080 x 1080 the width ratio is 1 and the height ratio 1080 / 1920 = 0.5625. Match 0 takes
    /// the first and match 1 the second; 0.5 gives their geometric mean, sqrt(1 x 0.5625) = 0.75,
    /// not the plain average of 0.78.
    /// </summary>
    [Theory]
    // window, match, expected scale factor (reference 1080x1920)
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    public void Root_canvas_maps_its_space_to_screen_pixels_after_a_resize(int width, int height, float match, float scale)
    {
        using var scene = new CanvasScene(300, 300);
        var canvas = scene.AddCanvas("Canvas");
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = match;
        var fill = new SceneObject("Fill", canvas.Transform, ui: true).RectTransform!;
        fill.Stretch();
        var badge = new SceneObject("Badge", canvas.Transform, ui: true).RectTransform!;
        // Anchors and pivot in the top-right corner pin the badge there, so its bottom-left corner
        // lies 100 units, or 100 x scale pixels, inside the window on both axes.
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100, 100);
        scene.Step();

        // The canvas has already been laid out at 300 x 300, so the new size must be picked up by
        // a later frame.
        scene.Window.Width = width;
        scene.Window.Height = height;
        scene.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        AssertNear(new Vector2(width, height) / scale, canvas.RectTransform.Rect.Size);
        var screen = fill.GetWorldCorners();
        AssertNear(Vector2.Zero, screen[0]);
        AssertNear(new Vector2(width, height), screen[2]);
        AssertNear(new Vector2(width - 100 * scale, height - 100 * scale), badge.GetWorldCorners()[0]);
        Assert.Equal(new Platform.Rendering.Rect(0, 0, width, height), canvas.PixelRect);
    }

    /// <summary>
    /// The canvas scale is 0.5. In the last row the rect spans the canvas width and its top edge is
    /// 100 units below 1920, at 1820, or 910 pixels; its height of 200 puts the bottom at 1620, or
    /// 810.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Anchorings => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta (canvas units) -> screen bottom-left, top-right
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new(220, 455), new(320, 505) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(40, 20), new(100, 60), new(20, 10), new(70, 40) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-80, -40), new(20, 10), new(520, 950) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 100), new(485, 905), new(535, 955) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -100), new(0, 200), new(0, 810), new(540, 910) },
    };

    [Theory]
    [MemberData(nameof(Anchorings))]
    public void Anchored_rects_land_on_screen_through_the_canvas_scale(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchored, Vector2 sizeDelta, Vector2 bottomLeft, Vector2 topRight)
    {
        using var scene = new CanvasScene(540, 960);
        var canvas = scene.AddCanvas("Canvas");
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        var rect = new SceneObject("Panel", canvas.Transform, ui: true).RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = anchored;
        rect.SizeDelta = sizeDelta;
        scene.Step();

        var corners = rect.GetWorldCorners();

        AssertNear(bottomLeft, corners[0]);
        AssertNear(topRight, corners[2]);
        Assert.True(UIGeometry.RectangleContainsScreenPoint(rect, (bottomLeft + topRight) / 2, null));
        // One pixel beyond the corner on both axes must already miss.
        Assert.False(UIGeometry.RectangleContainsScreenPoint(rect, bottomLeft - Vector2.One, null));
    }

    [Fact]
    public void Size_listeners_hear_of_their_rect_changing_once()
    {
        using var scene = new CanvasScene(540, 960);
        var canvas = scene.AddCanvas("Canvas");
        var stretched = new SceneObject("Stretched", canvas.Transform, ui: true);
        stretched.RectTransform!.Stretch();
        var follows = stretched.AddComponent<SizeListener>();
        var fixedSize = new SceneObject("Fixed", canvas.Transform, ui: true).AddComponent<SizeListener>();
        scene.Step(2);
        // The first layout is not reported as a change.
        Assert.Equal(0, follows.Calls);

        // 600 x 960 has other proportions than the 540 x 960 reference, so the canvas's size in
        // units changes and the stretched rect with it. The second frame must not repeat the call,
        // and Fixed keeps its size in units, so it hears nothing.
        scene.Window.Width = 600;
        scene.Step(2);

        Assert.Equal(1, follows.Calls);
        Assert.Equal(0, fixedSize.Calls);
    }

    private sealed class SizeListener : Component, IRectSizeChanged
    {
        public int Calls;

        public void OnRectTransformDimensionsChange() => Calls++;
    }

    /// <summary>
    /// Drops Z, so world corners are compared on the screen plane only.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
    }
}
