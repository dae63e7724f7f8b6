/*
 * Checks the UIUtils helpers for progress fractions, scrolling, bounds, images and dropdowns,
 * mostly at their edge cases. The scrolling tests share one layout built by Scroll, in which only
 * the content height varies, and their expected positions follow from its measures. The host has
 * to be made current before scene objects are created, which Scroll does itself and the other
 * tests that need objects do first. No test advances the clock, so each result is there as soon as
 * the call returns.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

public sealed class UIUtilsTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly GameHost _host;

    public UIUtilsTests() => _host = new GameHost(new GameHostOptions { Clock = _clock });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A maximum of 0 yields 0 instead of a division by zero, 15 of 10 is cut to 1, -3 of 10 is cut
    /// to 0, and 1 of 4 gives 0.25. The int and long overloads must agree.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0f)]
    [InlineData(10, 15, 1f)]
    [InlineData(10, -3, 0f)]
    [InlineData(4, 1, 0.25f)]
    public void Progress_is_a_clamped_fraction_of_a_positive_maximum(int max, int value, float expected)
    {
        Assert.Equal(expected, UIUtils.GetProgress01(max, value), 5);
        Assert.Equal(expected, UIUtils.GetProgress01((long)max, value), 5);
    }

    /// <summary>
    /// Builds a 400 by 400 view with content hung from its top edge. The content can travel its
    /// height minus 400: 800 for a height of 1200, nothing for 400. The item is placed 650 below
    /// the content's top whatever the height, so in short content it lies beyond the end.
    /// </summary>
    private ScrollRect Scroll(float contentHeight, out RectTransform item)
    {
        _host.MakeCurrent();
        var root = new SceneObject("Scroll", null, ui: true);
        root.RectTransform!.SizeDelta = new Vector2(400, 400);
        var content = new SceneObject("Content", root.Transform, ui: true).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        // With the pivot and both vertical anchors at the top, the height grows downwards and
        // offsets can be measured from the top edge.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        item = new SceneObject("Item", content.Transform, ui: true).RectTransform!;
        item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1);
        item.SizeDelta = new Vector2(100, 100);
        item.AnchoredPosition = new Vector2(0, -650);
        var scroll = root.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        return scroll;
    }

    [Fact]
    public void A_scroll_routine_of_no_time_does_not_move_and_calls_back_at_once()
    {
        var scroll = Scroll(1200, out var item);
        var before = scroll.VerticalNormalizedPosition;
        var done = 0;
        // The callback has run by the time the call returns, without a frame being stepped. The
        // item would need scrolling to be centred, so the unchanged position shows that a time of
        // 0 skips the move.
        UIUtils.ScrollToVertical(scroll, EScrollType.Center, item, 0f, () => done++);
        Assert.Equal(1, done);
        Assert.Equal(before, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Content_as_large_as_the_view_never_scrolls_out_of_range()
    {
        var scroll = Scroll(400, out var item);
        // The content has no room to travel here, so dividing by that room would give NaN or
        // infinity; the helpers must return a usable position instead.
        Assert.Equal(0f, UIUtils.NormalizeScrollDistance(scroll, 1, 50f));
        var target = UIUtils.GetVerticalScrollToTarget(scroll, EScrollType.Top, item);
        Assert.InRange(target, 0f, 1f);
        Assert.False(float.IsNaN(target));
        Assert.Equal(0f, UIUtils.NormalizeScrollDistance(scroll, 7, 50f));
    }

    [Fact]
    public void Scrolling_centres_an_item_of_long_content()
    {
        var scroll = Scroll(1200, out var item);
        // Position 1 is the top and 0 the bottom, so moving down subtracts from 1: the expected
        // value is 0.4375, well inside the range where no clamping interferes.
        scroll.VerticalNormalizedPosition = 1f;
        UIUtils.ScrollTo(scroll, item);
        // The item's centre lies 650 below the content's top and the view's centre 200 below its top: of the 800
        // the content can move, it moves 450 down from the top.
        Assert.Equal(1f - 450f / 800f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Bounds_of_none_are_empty_and_bounds_grow_to_enclose_what_is_added()
    {
        _host.MakeCurrent();
        var target = new SceneObject("Target", null, ui: true);
        // A null rect is accepted and gives bounds of zero size.
        Assert.Equal(Vector3.Zero, UIUtils.TransformBoundsTo(null, target.Transform).Size);

        var rect = new SceneObject("Rect", target.Transform, ui: true).RectTransform!;
        rect.SizeDelta = new Vector2(100, 40);
        rect.AnchoredPosition = new Vector2(10, 20);
        var bounds = UIUtils.TransformBoundsTo(rect, target.Transform);
        Assert.Equal(new Vector3(10, 20, 0), bounds.Center);
        Assert.Equal(new Vector3(100, 40, 0), bounds.Size);

        // The flag starts false and is true once bounds have been added; it must be passed on
        // together with the sum from call to call. The rect spans 10 - 50 = -40 to 60 in X and the
        // second box 195 to 205, so the sum runs from -40 to 205.
        var first = false;
        var sum = default(Platform.World.Bounds);
        UIUtils.AddToBounds(bounds, ref first, ref sum);
        UIUtils.AddToBounds(new Platform.World.Bounds(new Vector3(200, 0, 0), new Vector3(10, 10, 0)), ref first, ref sum);
        Assert.True(first);
        Assert.Equal(-40f, sum.Min.X);
        Assert.Equal(205f, sum.Max.X);
    }

    [Fact]
    public void Images_show_clear_without_a_picture_and_dropdown_texts_match_exactly()
    {
        _host.MakeCurrent();
        var image = new SceneObject("Image", null, ui: true).AddComponent<Image>();
        UIUtils.UpdateColorByTexture(image);
        Assert.Equal(0f, image.Color.A);
        // The requested alpha of 0.5 is not applied while the image has no picture; it stays fully
        // clear.
        UIUtils.UpdateAlphaByTexture(image, 0.5f);
        Assert.Equal(0f, image.Color.A);

        var dropdown = new SceneObject("Dropdown", null, ui: true).AddComponent<Dropdown>();
        dropdown.Options.AddRange(["English", "Deutsch"]);
        UIUtils.SetTextValue(dropdown, "Deutsch");
        Assert.Equal("Deutsch", UIUtils.GetTextValue(dropdown));
        // The different case matches no option, so the selection stays on index 1, "Deutsch".
        UIUtils.SetTextValue(dropdown, "deutsch");
        Assert.Equal(1, dropdown.Value);
        Assert.Null(UIUtils.CreateFromTexture(null));
    }
}
