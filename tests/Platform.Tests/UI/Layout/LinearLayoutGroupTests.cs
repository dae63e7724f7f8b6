/*
 * Checks how horizontal and vertical layout groups size and place their children. The tests build
 * a small hierarchy under a LayoutFixture root, run one Step so that layout happens, then compare
 * the resulting placements, written as text, with expected strings. Sizes turns the compact child
 * shapes of the data-driven test into min and preferred values. ThrowingElement makes layout
 * passes fail on purpose, to show that the failure is logged and a neighbouring group is still
 * laid out.
 */
using System.Globalization;
using Platform.UI;

namespace Platform.Tests.UI.Layout;

public class LinearLayoutGroupTests
{
    // Children are "width x height" where a size is "preferred" or "min-preferred".
    // Expected placements are "x,y,w,h" from the group's top-left corner, y down.
    [Theory]
    [InlineData(false, 300, 100, "10,20,5,5", 10, true, TextAnchor.UpperLeft, false, "50x40 70x40",
        "10,5,120,90 140,5,140,90")]
    [InlineData(false, 300, 100, "10,20,5,5", 10, false, TextAnchor.UpperLeft, false, "50x40 70x40",
        "10,5,50,40 70,5,70,40")]
    [InlineData(false, 300, 100, "10,20,5,5", 10, false, TextAnchor.LowerRight, false, "50x40 70x40",
        "150,55,50,40 210,55,70,40")]
    [InlineData(false, 300, 100, "0,0,0,0", 10, false, TextAnchor.UpperLeft, true, "50x40 70x40",
        "80,0,50,40 0,0,70,40")]
    [InlineData(false, 100, 100, "0,0,0,0", 0, false, TextAnchor.UpperLeft, false, "20-60x40 20-60x40",
        "0,0,50,40 50,0,50,40")]
    [InlineData(true, 100, 300, "5,5,10,20", 10, true, TextAnchor.UpperLeft, false, "30x50 30x70",
        "5,10,90,120 5,140,90,140")]
    [InlineData(true, 100, 300, "5,5,10,20", 10, false, TextAnchor.MiddleCenter, false, "30x50 30x70",
        "35,80,30,50 35,140,30,70")]
    public void Children_are_sized_and_placed_by_padding_spacing_expansion_and_alignment(
        bool vertical, int width, int height, string padding, float spacing, bool expand, TextAnchor alignment,
        bool reverse, string children, string expected)
    {
        using var f = new LayoutFixture(width, height);
        HorizontalOrVerticalLayoutGroup group = vertical
            ? f.Root.AddComponent<VerticalLayoutGroup>()
            : f.Root.AddComponent<HorizontalLayoutGroup>();
        // The numbers are left, right, top, bottom. With "10,20,5,5" in a 300 wide group and
        // spacing 10, 260 is left for the children; their preferred 50 and 70 leave 140 spare, so
        // expansion adds 70 to both, giving 120 and 140.
        var p = Array.ConvertAll(padding.Split(','), int.Parse);
        group.Padding = new RectOffset(p[0], p[1], p[2], p[3]);
        group.Spacing = spacing;
        group.ChildForceExpandWidth = expand;
        group.ChildForceExpandHeight = expand;
        group.ChildAlignment = alignment;
        group.ReverseArrangement = reverse;
        var i = 0;
        foreach (var shape in children.Split(' '))
        {
            // The rect starts at 1x1, so the expected sizes can only come from the LayoutElement
            // values and the group.
            var child = LayoutFixture.AddChild(f.Root, $"c{i++}", 1, 1);
            var element = child.AddComponent<LayoutElement>();
            var axes = shape.Split('x');
            (element.MinWidth, element.PreferredWidth) = Sizes(axes[0]);
            (element.MinHeight, element.PreferredHeight) = Sizes(axes[1]);
        }

        f.Step();

        // Placements are listed in child order, even when the arrangement is reversed. When
        // preferred sizes don't fit, children shrink towards their minimum: two of 20-60 in a
        // width of 100 get 20 + 40 * (100 - 40) / (120 - 40) = 50.
        Assert.Equal(expected, LayoutFixture.Placements(f.Root));
    }

    [Fact]
    public void Children_keep_their_own_size_when_the_group_does_not_control_it()
    {
        using var f = new LayoutFixture(300, 100);
        var group = f.Root.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleLeft;
        group.Spacing = 5;
        LayoutFixture.AddChild(f.Root, "a", 40, 20);
        LayoutFixture.AddChild(f.Root, "b", 60, 80);
        var ignored = LayoutFixture.AddChild(f.Root, "ignored", 10, 10);
        ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Taken before the Step, so the final comparison shows that the ignored child was neither
        // moved nor resized by the group.
        var before = LayoutFixture.Placement(ignored);

        f.Step();

        // MiddleLeft centres the children vertically: a at (100 - 20) / 2 = 40 and b at (100 - 80)
        // / 2 = 10. b starts at 40 + 5 = 45.
        Assert.Equal("0,40,40,20 45,10,60,80 " + before, LayoutFixture.Placements(f.Root));
    }

    /// <summary>
    /// "20-60" gives (20, 60), while "50" gives (-1, 50), leaving only the preferred size set. The
    /// first dash is the separator, so a negative size can't be written: its left part would be
    /// empty and fail to parse.
    /// </summary>
    private static (float Min, float Preferred) Sizes(string text)
    {
        var dash = text.IndexOf('-');
        if (dash < 0)
            return (-1, float.Parse(text, CultureInfo.InvariantCulture));
        return (float.Parse(text[..dash], CultureInfo.InvariantCulture), float.Parse(text[(dash + 1)..], CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_layout_element_that_throws_is_logged_and_every_other_layout_still_rebuilds()
    {
        using var f = new LayoutFixture(300, 300);
        using var log = new LogCapture();
        var broken = LayoutFixture.AddChild(f.Root, "broken", 300, 100);
        // Only height expansion is turned off; width still expands, which is why the children
        // below are expected to be 300 wide.
        broken.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        LayoutFixture.AddChild(broken, "thrower", 10, 10).AddComponent<ThrowingElement>();
        LayoutFixture.AddChild(broken, "sibling", 10, 10);
        var healthy = LayoutFixture.AddChild(f.Root, "healthy", 300, 100);
        healthy.AddComponent<HorizontalLayoutGroup>().ChildForceExpandWidth = false;
        LayoutFixture.AddChild(healthy, "a", 40, 10).AddComponent<LayoutElement>().PreferredWidth = 40;
        LayoutFixture.AddChild(healthy, "b", 60, 10).AddComponent<LayoutElement>().PreferredWidth = 60;

        f.Step();

        Assert.Equal("0,0,40,100 40,0,60,100", LayoutFixture.Placements(healthy));
        // The thrower reports sizes of 0 and the sibling has no layout element, so both end with
        // no height, yet the failing group still places them.
        Assert.Equal("0,0,300,0 0,0,300,0", LayoutFixture.Placements(broken));
        // Both calculation methods throw, so the test asks for at least one logged exception
        // rather than an exact number.
        Assert.True(log.Count(Logging.LogType.Exception, ThrowingElement.Message) > 0);
    }

    /// <summary>
    /// The size properties return normally and only the calculation methods throw, so the failure
    /// comes from the calculation passes and not from reading a size.
    /// </summary>
    private sealed class ThrowingElement : Component, ILayoutElement
    {
        public const string Message = "layout element failed";

        public float MinWidth => 0;

        public float PreferredWidth => 0;

        public float FlexibleWidth => -1;

        public float MinHeight => 0;

        public float PreferredHeight => 0;

        public float FlexibleHeight => -1;

        public int LayoutPriority => 5;

        public void CalculateLayoutInputHorizontal() => throw new InvalidOperationException(Message);

        public void CalculateLayoutInputVertical() => throw new InvalidOperationException(Message);
    }
}
