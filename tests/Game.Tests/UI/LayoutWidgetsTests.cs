/*
 * Tests layout helpers on a bare GameHost with a hand-driven clock and a window of given size:
 * proportional children, the grid's last line, adapters for screen shape, a text sequencer and a
 * text fitter. Most of these tests build a small tree, step the host so that layout runs, and read
 * positions or sizes. Components that act on their settings when created are set up on a template
 * first and then instantiated.
 */
using System.Numerics;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

public sealed class LayoutWidgetsTests : IDisposable
{
    private readonly ManualClock _clock = new();
    /// <summary>
    /// Not readonly, because the screen-size test replaces the host with one of another size;
    /// Dispose then ends whichever is held last.
    /// </summary>
    private GameHost _host;

    public LayoutWidgetsTests() => _host = NewHost(1080, 1920);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Children_keep_their_proportional_places_as_the_rectangle_resizes_and_a_late_child_is_measured_next_frame()
    {
        var layout = Made(Proportional(100, 40, new Vector3(50, 20, 0)));
        var root = layout.SceneObject;
        var first = root.Transform.GetChild(0);
        Step();

        // The first frame measured the child at (50, 20) in 100 by 40, half of each side. Doubling
        // the rectangle moves it to (100, 40), and going back to 100 by 40 must return it to (50,
        // 20).
        root.RectTransform!.SizeDelta = new Vector2(200, 80);
        Step();
        var late = root.CreateChild("late", ui: true).Transform;
        // Placed while the rectangle is 200 by 80, this is a tenth of each side. The next step has
        // to measure it before the resize, so that halving the rectangle gives (10, 4).
        late.LocalPosition = new Vector3(20, 8, 0);
        Step();
        root.RectTransform.SizeDelta = new Vector2(100, 40);
        Step();

        Assert.Equal(new Vector3(50, 20, 0), first.LocalPosition);
        Assert.Equal(new Vector3(10, 4, 0), late.LocalPosition);
        Assert.Equal(2, layout.Items.Count);
    }

    [Fact]
    public void A_rectangle_below_one_unit_keeps_its_children_where_they_are()
    {
        var root = Made(Proportional(0.5f, 40, new Vector3(50, 20, 0))).SceneObject;
        var child = root.Transform.GetChild(0);
        Step();

        // The width stays below one unit, from 0.5 to 0.8, while the height doubles. Scaling would
        // move y from 20 to 40, so the unchanged position shows that the layout held back.
        root.RectTransform!.SizeDelta = new Vector2(0.8f, 80);
        Step();

        Assert.Equal(new Vector3(50, 20, 0), child.LocalPosition);
    }

    // Cells 100 wide with 10 between them in a 320-wide grid of 3 columns; x of each cell from the left edge.
    [Theory]
    [InlineData(7, GridCorner.UpperLeft, TextAnchor.UpperCenter, "0 110 220 0 110 220 110")]
    [InlineData(6, GridCorner.UpperLeft, TextAnchor.UpperCenter, "0 110 220 0 110 220")]
    [InlineData(5, GridCorner.UpperLeft, TextAnchor.UpperLeft, "0 110 220 0 110")]
    [InlineData(5, GridCorner.UpperLeft, TextAnchor.UpperRight, "0 110 220 110 220")]
    [InlineData(5, GridCorner.UpperRight, TextAnchor.UpperLeft, "220 110 0 110 0")]
    [InlineData(5, GridCorner.UpperRight, TextAnchor.UpperCenter, "220 110 0 165 55")]
    public void The_last_incomplete_line_of_the_grid_is_aligned_on_its_own(int children, GridCorner corner, TextAnchor alignment, string expected)
    {
        var root = UiRoot(320, 400);
        var grid = root.AddComponent<RevozeGridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        // The alignment shows only in an incomplete line, since three cells take 3 * 100 + 2 * 10
        // = 320, the whole width. Two cells take 210 and leave 110: centred they start at 55 and
        // 165, right-aligned at 110 and 220. A start corner on the right fills the same places in
        // reverse, giving 165 and then 55.
        grid.ChildAlignment = alignment;
        for (var i = 0; i < children; i++)
            root.CreateChild("c" + i, ui: true);

        Step();

        var xs = new List<string>();
        for (var i = 0; i < children; i++)
        {
            var c = root.Transform.GetChild(i).SceneObject.RectTransform!;
            // Position plus the cell's own XMin is its left edge in the root's space; taking away
            // the root's XMin measures it from the root's left edge, whatever the pivots are.
            xs.Add(MathF.Round(c.LocalPosition.X + c.Rect.XMin - root.RectTransform!.Rect.XMin).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(expected, string.Join(" ", xs));
    }

    [Theory]
    [InlineData(1024, 768, 0.8f, true)]
    [InlineData(1280, 800, 0.9f, false)]
    [InlineData(1780, 1000, 1f, false)]
    public void Narrow_screens_shrink_the_board_and_tablet_screens_switch_the_adapters_on(int width, int height, float boardScale, bool tablet)
    {
        // The constructor has already made a 1080 by 1920 host, so it is disposed before one of
        // the tested size becomes current.
        _host.Dispose();
        _host = NewHost(width, height);
        var template = SceneObject.CreateTemplate("adapted", ui: true);
        template.AddComponent<Platform.World.Camera>().OrthographicSize = 5f;
        template.AddComponent<IpadCameraResizer>().scaler = 7f;
        template.AddComponent<IpadUIScaler>().scaler = 0.5f;
        template.AddComponent<IpadUIMove>()._delta = new Vector2(10, 20);
        var change = template.AddComponent<IpadRectTransformChange>();
        change.size = new Vector2(300, 200);
        change.position = new Vector2(5, 6);
        template.RectTransform!.SizeDelta = new Vector2(100, 100);
        var boardTemplate = SceneObject.CreateTemplate("board", ui: true);
        boardTemplate.AddComponent<Match3PositionFixer>();

        // Nothing is stepped after this, so the adapters must have done their work by the time
        // Instantiate returns.
        var o = SceneObject.Instantiate(template);
        var board = SceneObject.Instantiate(boardTemplate);

        // The sides have ratios of about 1.33, 1.6 and 1.78. The board shrinks to 0.8 and 0.9 for
        // the first two, while the tablet adapters act only at 1.33.
        Assert.Equal(new Vector3(boardScale, boardScale, boardScale), board.Transform.LocalScale);
        Assert.Equal(tablet ? 7f : 5f, o.GetComponent<Platform.World.Camera>()!.OrthographicSize);
        Assert.Equal(tablet ? 0.5f : 1f, o.Transform.LocalScale.X);
        Assert.Equal(tablet ? new Vector2(300, 200) : new Vector2(100, 100), o.RectTransform!.SizeDelta);
    }

    [Fact]
    public void The_sequencer_shows_its_lines_in_turn_and_round_again_and_does_nothing_without_lines()
    {
        var template = SceneObject.CreateTemplate("speech", ui: true);
        var made = template.AddComponent<TextSequencer>();
        made.textPanel = template.CreateChild("Panel", ui: true);
        made.textLabel = made.textPanel.AddComponent<Label>();
        var sequencer = Made(made);
        // The panel and label are read from the instantiated copy, because those of the template
        // are other objects and would not change.
        var panel = sequencer.textPanel!;
        var label = sequencer.textLabel!;
        Assert.False(panel.ActiveSelf);

        // With no lines set, a call must leave the panel hidden and not fail on the empty list.
        sequencer.NextText();
        Assert.False(panel.ActiveSelf);

        sequencer.SetSettings([new LocalizedInfo("one", isValue: true), new LocalizedInfo("two", isValue: true), new LocalizedInfo("three", isValue: true)]);
        var shown = new List<string>();
        // Four calls on three lines, so the last one has to wrap round to "one".
        for (var i = 0; i < 4; i++)
        {
            sequencer.NextText();
            shown.Add(label.Text);
        }

        Assert.Equal(["one", "two", "three", "one"], shown);
        Assert.True(panel.ActiveSelf);
    }

    [Theory]
    [InlineData("short text", "short text")]
    [InlineData("a line that grows longer than twenty eight", "a line that grows longer\nthan twenty eight")]
    [InlineData("one\ntwo", "one two")]
    public void The_text_fitter_breaks_before_the_word_that_passes_the_line(string text, string expected)
    {
        // "a line that grows longer" has 24 characters and " than" would make 29, past 28, so the
        // break comes before "than". Breaks already in the input turn into spaces; they are fed in
        // as the platform's line ending, while the result is expected with a plain "\n".
        Assert.Equal(expected, TextFitter.Fit(text.Replace("\n", Environment.NewLine, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Makes the host current and runs one frame, so a test starts after the first step. It uses
    /// the clock, which the field initializer has set before the constructor calls this.
    /// </summary>
    private GameHost NewHost(int width, int height)
    {
        var host = new GameHost(new GameHostOptions { Clock = _clock, Window = new NullWindow(width, height) });
        host.MakeCurrent();
        host.Step();
        return host;
    }

    /// <summary>
    /// The clock moves first, so the frame that follows sees 16 ms gone by.
    /// </summary>
    private void Step()
    {
        _clock.Advance(0.016);
        _host.Step();
    }

    private static SceneObject UiRoot(float width, float height)
    {
        var canvasObject = new SceneObject("Canvas", null, ui: true);
        canvasObject.AddComponent<Canvas>();
        var root = new SceneObject("root", canvasObject.Transform, ui: true);
        root.RectTransform!.SizeDelta = new Vector2(width, height);
        return root;
    }

    // Built as a window template is, then made: components act on values already set.
    private static SizeProportionalLayout Proportional(float width, float height, Vector3 child)
    {
        var template = SceneObject.CreateTemplate("root", ui: true);
        template.RectTransform!.SizeDelta = new Vector2(width, height);
        template.CreateChild("child", ui: true).Transform.LocalPosition = child;
        return template.AddComponent<SizeProportionalLayout>();
    }

    /// <summary>
    /// Returns the component on the copy placed under a new canvas, so callers must go on with the
    /// result and not with the template they passed in.
    /// </summary>
    private static T Made<T>(T template)
        where T : Component
    {
        var canvasObject = new SceneObject("Canvas", null, ui: true);
        canvasObject.AddComponent<Canvas>();
        return SceneObject.Instantiate(template, canvasObject.Transform);
    }
}
