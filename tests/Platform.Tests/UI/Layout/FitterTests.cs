/*
 * Checks components that set a rect's size from its content or from a ratio. The fitter tests
 * build a small tree, step a frame and read the resulting rects, then change children or text and
 * step again to see the size follow. Layout results are read only after a step. AddRow supplies
 * children with a known preferred size of 200x30, which the expected heights are summed from.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI.Layout;

public class FitterTests
{
    [Fact]
    public void Content_size_fitter_follows_children_added_hidden_and_resized()
    {
        using var f = new LayoutFixture(400, 400);
        var list = LayoutFixture.AddChild(f.Root, "list", 200, 10);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(0, 0, 10, 10);
        group.Spacing = 5;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        AddRow(list, "r0");
        f.Step();
        // One row of 30 plus 10 of padding above and below gives 50.
        Assert.Equal(50, list.RectTransform!.Rect.Height);

        AddRow(list, "r1");
        var r2 = AddRow(list, "r2");
        f.Step();
        // Three rows make 90, two gaps 10 and the padding 20, so 120. The third row starts at 10 +
        // 2 × 35 = 80.
        Assert.Equal(120, list.RectTransform.Rect.Height);
        Assert.Equal("0,80,200,30", LayoutFixture.Placement(r2));

        r2.SetActive(false);
        f.Step();
        // A hidden row gives up both its height and its gap: 60 + 5 + 20 = 85.
        Assert.Equal(85, list.RectTransform.Rect.Height);

        list.Transform.GetChild(0).SceneObject.GetComponent<LayoutElement>()!.PreferredHeight = 60;
        f.Step();
        // Raising the first row to 60 adds 30 to the previous 85.
        Assert.Equal(115, list.RectTransform.Rect.Height);
    }

    [Fact]
    public void Nested_groups_size_the_outer_fitter_from_the_inner_content()
    {
        using var f = new LayoutFixture(400, 400);
        var outer = LayoutFixture.AddChild(f.Root, "outer", 10, 10);
        outer.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
        var fitter = outer.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var column = LayoutFixture.AddChild(outer, "column");
        column.AddComponent<VerticalLayoutGroup>();
        AddRow(column, "a");
        AddRow(column, "b");
        var single = LayoutFixture.AddChild(outer, "single");
        var e = single.AddComponent<LayoutElement>();
        e.PreferredWidth = 50;
        e.PreferredHeight = 20;

        f.Step();

        // The column is 200 wide and 2 × 30 high. The outer width adds the gap of 4 and the 50 of
        // its neighbour, while the height is the taller child's 60, not a sum. A single step must
        // carry the inner sizes outwards.
        Assert.Equal(new Vector2(200 + 4 + 50, 60), outer.RectTransform!.Rect.Size);
        Assert.Equal("0,30,200,30", LayoutFixture.Placement(column.Transform.GetChild(1).SceneObject));
    }

    /// <summary>
    /// Wrapping is off so that the width depends on the text alone. Six letters against two should
    /// give three times the width, and the check that the first width is above zero keeps 0 = 3 × 0
    /// from passing.
    /// </summary>
    [Fact]
    public void A_fitted_label_grows_when_its_text_changes()
    {
        using var host = new GameHost(new GameHostOptions { Clock = new ManualClock() });
        var canvas = new SceneObject("canvas", null, ui: true);
        canvas.AddComponent<global::Platform.UI.Canvas>();
        var text = canvas.CreateChild("text", ui: true);
        var label = text.AddComponent<Label>();
        label.FontSize = 20;
        label.WordWrap = false;
        label.Text = "ab";
        text.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        host.Step();
        var before = text.RectTransform!.Rect.Width;

        label.Text = "abcdef";
        host.Step();

        Assert.True(before > 0);
        Assert.Equal(label.PreferredWidth, text.RectTransform.Rect.Width);
        Assert.Equal(3 * before, text.RectTransform.Rect.Width, 2);
    }

    // Parent 400x200; the fitted rect is reported as "w,h".
    [Theory]
    [InlineData(AspectMode.FitInParent, 1f, "200,200")]
    [InlineData(AspectMode.FitInParent, 4f, "400,100")]
    [InlineData(AspectMode.EnvelopeParent, 1f, "400,400")]
    [InlineData(AspectMode.EnvelopeParent, 4f, "800,200")]
    [InlineData(AspectMode.WidthControlsHeight, 0.5f, "100,200")]
    [InlineData(AspectMode.HeightControlsWidth, 2f, "100,50")]
    public void Aspect_ratio_fitter_keeps_the_ratio(AspectMode mode, float ratio, string expected)
    {
        // The ratio is width over height. At 4, fitting inside keeps the width of 400 and gives
        // 100 high, while enveloping keeps the height of 200 and gives 800 wide. The last two
        // modes ignore the parent's size and start from the child's own 100x50.
        using var f = new LayoutFixture(400, 200);
        var child = LayoutFixture.AddChild(f.Root, "child", 100, 50);
        var fitter = child.AddComponent<AspectRatioFitter>();
        fitter.AspectRatio = ratio;
        fitter.AspectMode = mode;

        f.Step();

        var size = child.RectTransform!.Rect.Size;
        Assert.Equal(expected, $"{size.X},{size.Y}");
        // Rect is relative to the child's pivot, so adding LocalPosition gives its centre in the
        // parent's space, which must be the parent's origin in all modes.
        Assert.Equal(Vector2.Zero, child.RectTransform.Rect.Center + new Vector2(child.RectTransform.LocalPosition.X, child.RectTransform.LocalPosition.Y));
    }

    /// <summary>
    /// The 10x10 starting size differs from the preferred 200x30 on purpose of the check: a group
    /// that ignored LayoutElement would give other numbers.
    /// </summary>
    private static SceneObject AddRow(SceneObject parent, string name)
    {
        var row = LayoutFixture.AddChild(parent, name, 10, 10);
        var e = row.AddComponent<LayoutElement>();
        e.PreferredWidth = 200;
        e.PreferredHeight = 30;
        return row;
    }
}
