/*
 * Checks that safe-area components turn the screen's safe rectangle into anchors between 0 and 1,
 * leaving chosen sides at the screen's edge. Each test has its own host with a manual clock and a
 * window that draws nothing, sets the safe area, window size or orientation on them, and steps one
 * frame for existing areas to notice. A new area is anchored as soon as it is instantiated, so
 * tests that set the rectangle first need no step.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

public sealed class SafeAreaTests : IDisposable
{
    /// <summary>
    /// The expected anchors are pixels divided by these, so they must match the size the null
    /// window starts with.
    /// </summary>
    private const float W = 540;
    private const float H = 960;

    private readonly ManualClock _clock = new();
    private readonly NullWindow _window = new();
    private readonly GameHost _host;

    public SafeAreaTests() => _host = new GameHost(new GameHostOptions { Clock = _clock, Window = _window });

    public void Dispose() => _host.Dispose();

    private void Step()
    {
        // The manual clock moves only when told to, so time is advanced before the frame that
        // should see it.
        _clock.Advance(1.0 / 60);
        _host.Step();
    }

    private UISafeArea Area(EIgnoreWidthType width = EIgnoreWidthType.NotIgnore, EIgnoreHeightType height = EIgnoreHeightType.NotIgnore)
    {
        _host.MakeCurrent();
        // The area is set up on a template and then copied, so that the copy already has its
        // ignored sides when it first anchors itself.
        var template = SceneObject.CreateTemplate("Window", ui: true);
        template.AddComponent<Canvas>();
        var area = new SceneObject("SafeArea", template.Transform, ui: true);
        var safe = area.AddComponent<UISafeArea>();
        safe.ignoreWidthSide = width;
        safe.ignoreHeightSide = height;
        var copy = SceneObject.Instantiate(template);
        return copy.Transform.Find("SafeArea")!.SceneObject.GetComponent<UISafeArea>()!;
    }

    private static (Vector2 Min, Vector2 Max) Anchors(Component c) => (c.SceneObject.RectTransform!.AnchorMin, c.SceneObject.RectTransform!.AnchorMax);

    [Fact]
    public void Without_a_notch_the_area_spans_the_screen()
    {
        var area = Area();
        Assert.Equal((Vector2.Zero, Vector2.One), Anchors(area));
    }

    [Theory]
    [InlineData(EIgnoreWidthType.NotIgnore, EIgnoreHeightType.NotIgnore, 20 / W, 30 / H, 520 / W, 900 / H)]
    [InlineData(EIgnoreWidthType.NotIgnore, EIgnoreHeightType.IgnoreTopSide, 20 / W, 30 / H, 520 / W, 1f)]
    [InlineData(EIgnoreWidthType.NotIgnore, EIgnoreHeightType.IgnoreBotSide, 20 / W, 0f, 520 / W, 900 / H)]
    [InlineData(EIgnoreWidthType.IgnoreByWidth, EIgnoreHeightType.IgnoreByHeight, 0f, 0f, 1f, 1f)]
    [InlineData(EIgnoreWidthType.IgnoreLeftSide, EIgnoreHeightType.NotIgnore, 0f, 30 / H, 520 / W, 900 / H)]
    [InlineData(EIgnoreWidthType.IgnoreRightSide, EIgnoreHeightType.NotIgnore, 20 / W, 30 / H, 1f, 900 / H)]
    public void A_notch_moves_the_anchors_in_except_on_ignored_sides(EIgnoreWidthType width, EIgnoreHeightType height, float minX, float minY, float maxX, float maxY)
    {
        // The rectangle runs from x 20 to 520 and from y 30 to 900, with y counted from the
        // bottom. The top anchor is therefore 900 / 960 = 0.9375, and an ignored side goes to 0 or
        // 1 instead.
        _host.Screen.SafeAreaOverride = new Rect(20, 30, 500, 870);
        var area = Area(width, height);
        var (min, max) = Anchors(area);
        Assert.Equal(minX, min.X, 4);
        Assert.Equal(minY, min.Y, 4);
        Assert.Equal(maxX, max.X, 4);
        Assert.Equal(maxY, max.Y, 4);
    }

    [Fact]
    public void A_changed_safe_area_reanchors_active_areas_and_an_inactive_one_waits_for_the_next_change()
    {
        var active = Area();
        var inactive = Area();
        inactive.SceneObject.SetActive(false);
        Step();
        // Only the active area follows this change, to 900 / 960; the inactive one keeps its full
        // height.
        _host.Screen.SafeAreaOverride = new Rect(0, 0, W, 900);
        Step();
        Assert.Equal(900 / H, Anchors(active).Max.Y, 4);
        Assert.Equal(1f, Anchors(inactive).Max.Y);

        // Waking up does not anchor the area again. It stays at 1 until the next change, to 880,
        // reaches it.
        inactive.SceneObject.SetActive(true);
        Step();
        Assert.Equal(1f, Anchors(inactive).Max.Y);
        _host.Screen.SafeAreaOverride = new Rect(0, 0, W, 880);
        Step();
        Assert.Equal(880 / H, Anchors(inactive).Max.Y, 4);
    }

    [Fact]
    public void Resizing_the_window_keeps_the_ignored_sides_and_turning_upside_down_swaps_them()
    {
        _host.Screen.SafeAreaOverride = new Rect(0, 40, W, 880);
        var area = Area(height: EIgnoreHeightType.IgnoreTopSide);
        Step();
        _window.Height = 1000;
        _host.Screen.SafeAreaOverride = new Rect(0, 40, W, 920);
        Step();
        // A second frame with nothing changed, to show that the ignored side is not swapped after
        // the resize has been handled.
        Step();
        Assert.Equal(EIgnoreHeightType.IgnoreTopSide, area.ignoreHeightSide);
        Assert.Equal(1f, Anchors(area).Max.Y);

        // Upside down, the ignored top becomes the ignored bottom. The bottom anchor goes to 0 and
        // the top one follows the rectangle again: (40 + 920) / 1000 = 0.96.
        SafeAreaState.Of(_host).OrientationOverride = ScreenOrientation.PortraitUpsideDown;
        Step();
        Assert.Equal(EIgnoreHeightType.IgnoreBotSide, area.ignoreHeightSide);
        Assert.Equal(0f, Anchors(area).Min.Y);
        Assert.Equal(960 / 1000f, Anchors(area).Max.Y, 4);

        SafeAreaState.Of(_host).OrientationOverride = ScreenOrientation.Portrait;
        Step();
        Assert.Equal(EIgnoreHeightType.IgnoreTopSide, area.ignoreHeightSide);
    }

    [Fact]
    public void The_orientation_and_resolution_event_is_raised_once_per_change()
    {
        // An area has to exist for the event to be raised; the test needs no reference to it.
        Area();
        var raised = 0;
        void Count() => raised++;
        UISafeArea.OnChangedEvent += Count;
        Step();
        Assert.Equal(0, raised);
        _window.Width = 600;
        Step();
        // The width is the same as in the frame before, so this step must not raise the event
        // again.
        Step();
        Assert.Equal(1, raised);
        // The window is now wider than it is tall, and the change still adds just one call.
        _window.Width = 1200;
        Step();
        Assert.Equal(2, raised);
        // The event belongs to the type and not to this host, so a handler left on it would
        // outlive the test.
        UISafeArea.OnChangedEvent -= Count;
    }

    [Fact]
    public void A_canvas_with_safe_area_anchors_its_child()
    {
        _host.Screen.SafeAreaOverride = new Rect(0, 0, W, 900);
        _host.MakeCurrent();
        var template = SceneObject.CreateTemplate("Screen", ui: true);
        template.AddComponent<Canvas>();
        _ = new SceneObject(CanvasWithSafeArea.SafeAreaChildName, template.Transform, ui: true);
        template.AddComponent<CanvasWithSafeArea>();
        var helper = SceneObject.Instantiate(template).GetComponent<CanvasWithSafeArea>()!;
        Assert.Equal(900 / H, helper.SafeAreaTransform!.AnchorMax.Y, 4);

        // Without an override the safe area is the whole screen again, and the helper follows it
        // on the next step.
        _host.Screen.SafeAreaOverride = null;
        Step();
        Assert.Equal(1f, helper.SafeAreaTransform.AnchorMax.Y);
    }
}
