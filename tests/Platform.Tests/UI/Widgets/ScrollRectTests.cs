/*
 * Checks how a ScrollRect moves its content by dragging, by the wheel and by setting its
 * normalized position. MakeList builds the shared setup, a vertical list with 400 pixels of
 * travel, and the tests then drive it through UIFixture's pointer. The content's anchored Y grows
 * from 0 at the top to 400 at the bottom, while the vertical normalized position runs the other
 * way, from 1 to 0.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI.Widgets;

public class ScrollRectTests
{
    // A 200x200 view centred at (270, 480) over content 600 high, top edges aligned: the content can go up 400.
    private static (ScrollRect Scroll, RectTransform Content) MakeList(UIFixture ui, MovementType movement)
    {
        var view = ui.Panel("view", new Vector2(270, 480), new Vector2(200, 200));
        var scroll = view.AddComponent<ScrollRect>();
        var content = view.CreateChild("content", ui: true).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 600);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        // Without inertia the content doesn't glide on after a release, so the exact positions
        // checked below hold.
        scroll.Inertia = false;
        ui.Step();
        return (scroll, content);
    }

    [Theory]
    [InlineData(MovementType.Clamped)]
    [InlineData(MovementType.Elastic)]
    public void Dragging_moves_the_content_and_the_edges_hold(MovementType movement)
    {
        using var ui = new UIFixture();
        var (scroll, content) = MakeList(ui, movement);
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);

        ui.Press(new Vector2(270, 480));
        ui.MoveTo(new Vector2(300, 500));
        ui.MoveTo(new Vector2(300, 600));
        // The whole distance from the press counts, 600 - 480 = 120, including the part used to
        // pass the drag threshold. X stays 0 because horizontal scrolling is off. The normalized
        // position is 1 - 120 / 400 = 0.7.
        Assert.Equal(new Vector2(0, 120), content.AnchoredPosition);
        Assert.Equal(0.7f, scroll.VerticalNormalizedPosition, 3);

        ui.MoveTo(new Vector2(300, 950));
        // The pointer has now moved 470, which is 70 past the end. Clamped stops at 400; Elastic
        // goes beyond it, but by less than the pointer did.
        var pulled = content.AnchoredPosition.Y;
        if (movement == MovementType.Clamped)
            Assert.Equal(400, pulled);
        else
            Assert.InRange(pulled, 400.5f, 449.5f);

        ui.Release();
        // Gives the elastic content time to spring back to the edge; clamped content is already
        // there.
        ui.StepFor(1.0);
        Assert.Equal(400, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
        Assert.NotEmpty(values);

        ui.Press(new Vector2(270, 480));
        ui.MoveTo(new Vector2(270, 400));
        ui.MoveTo(new Vector2(270, 0));
        ui.Release();
        ui.StepFor(1.0);
        Assert.Equal(0, content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void Setting_the_position_while_the_view_is_scaled_to_zero_lands_where_it_would_at_full_size()
    {
        using var ui = new UIFixture();
        var (scroll, content) = MakeList(ui, MovementType.Clamped);
        // At zero scale, world-space sizes collapse to zero, so the 400 of travel can only be
        // found from local sizes.
        scroll.Transform.LocalScale = Vector3.Zero;

        scroll.VerticalNormalizedPosition = 0f;
        ui.Step();
        scroll.Transform.LocalScale = Vector3.One;
        ui.Step();

        Assert.Equal(new Vector2(0, 400), content.AnchoredPosition);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content()
    {
        using var ui = new UIFixture();
        var (scroll, content) = MakeList(ui, MovementType.Clamped);
        // Goes straight to the input without a step, so the move and the wheel turn are handled
        // together.
        ui.Input.MoveTo(new Vector2(270, 480));

        ui.Input.Scroll(-2);
        ui.Step();
        // A negative wheel value moves the content up. The exact result holds only while twice the
        // sensitivity stays within the 400 of travel.
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y);

        ui.Input.Scroll(50);
        ui.Step();
        Assert.Equal(0, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_button_in_the_list_clicks_on_a_tap_but_not_when_the_press_scrolls()
    {
        using var ui = new UIFixture();
        var (_, content) = MakeList(ui, MovementType.Clamped);
        var clicks = 0;
        var button = ui.Button("row", new Vector2(270, 480), new Vector2(200, 50), content.SceneObject, () => clicks++);

        ui.Tap(new Vector2(270, 480));
        Assert.Equal(1, clicks);

        ui.Press(new Vector2(270, 480));
        ui.MoveTo(new Vector2(270, 530));
        ui.Release();
        Assert.Equal(1, clicks);
        // The press became a drag: the list took the 50 pixel move, and the button it began on was
        // released without a click.
        Assert.Equal(50, content.AnchoredPosition.Y);
        Assert.False(button.IsPressed);
    }
}
