/*
 * Checks how a tutorial lifts things above its dim and returns them: booster buttons, goal
 * counters, walls, and the tutorial's own canvas over the board window. A lifted interface element
 * changes parent, so tests compare parents before, during and after, while walls change sorting
 * layer instead. World only builds the level; each test adds the interface it needs and then calls
 * Start, so that the steps find it. Dialogue.current, ActionSay.bubble and
 * ActionHighlightSlots.waiting are static, and the common xUnit collection keeps tests that use
 * them from overlapping.
 */
using Kestrun.GameCore;
using Platform;
using Platform.UI;

namespace Game.Tests.Match3.Tutorials;

[Collection(Match3Collection.Name)]
public class TutorialHighlightTests
{
    private static readonly string[] Board = TutorialFixture.Board;

    private static string Extension(string steps) => TutorialFixture.Extension(steps);

    private static BoardWorld World(string steps) =>
        new(1, TestLevels.Level(Board, generators: false, moves: 10, extensions: Extension(steps)));

    private static bool Running => Dialogue.current != null;

    /// <summary>
    /// The first step waits for the button and the second for the booster's use on (1, 1). The two
    /// are told apart by their slots: none in the first, one in the second.
    /// </summary>
    [Fact]
    public void A_booster_step_lifts_and_locks_its_button_and_only_the_button_then_its_use_goes_on()
    {
        using var world = World(
            "<ActionHighlightSlots waitType=\"0\" resource=\"1\" highLight=\"4\" key=\"t\" />"
            + "<ActionHighlightSlots slots=\"(1, 1)\" waitType=\"3\" key=\"t\" />");
        var row = GameBoosterRow.Create();
        var scoop = row.Buttons.OfType<ScoopGameBooster>().Single();
        var home = scoop.Transform.Parent;
        world.Start();
        Assert.True(world.RunUntil(() => ActionHighlightSlots.waiting != null));

        Assert.True(scoop.IsLocked);
        Assert.NotSame(home, scoop.Transform.Parent);
        // The bubble's tap must not count here, so the waiting step is still the one without
        // slots.
        ActionHighlightSlots.bubble!.OnClick();
        world.Step(10);
        Assert.Empty(ActionHighlightSlots.waiting!.slots);

        scoop.Click();
        Assert.True(world.RunUntil(() => ActionHighlightSlots.waiting is { slots.Count: 1 }));
        Assert.Same(home, scoop.Transform.Parent);
        // A click on a slot outside the step's list must not use the booster, so the dialogue goes
        // on running.
        ControlAssistant.main!.onClick(world.SlotAt(0, 0));
        world.Step(10);
        Assert.True(Running);

        ControlAssistant.main!.onClick(world.SlotAt(1, 1));
        Assert.True(world.RunUntil(() => !Running));
        Assert.False(scoop.IsLocked);
    }

    [Fact]
    public void The_tutorial_draws_just_above_the_window_that_shows_the_board()
    {
        using var world = World("<ActionSay key=\"t\" />");
        var screen = UIBuilder.Window("LevelScreen").Child("Board").Build();
        // The window gets a known place in the drawing order, so the tutorial's expected order is
        // exactly one more: 20 gives 21.
        var canvas = screen.GetComponent<Canvas>() ?? screen.AddComponent<Canvas>();
        (canvas.SortingLayerName, canvas.SortingOrder) = ("UI", 20);
        // FieldArea marks this window as the one showing the board, which the tutorial's canvas
        // has to sit above.
        screen.Transform.Find("Board")!.SceneObject.AddComponent<FieldArea>();
        world.Start();
        Assert.True(world.RunUntil(() => Dialogue.current?.canvas is { } c && c.SceneObject.ActiveSelf));
        world.Step(2);

        var tutorial = Dialogue.current!.canvas!;
        Assert.Equal(("UI", 21), (tutorial.SortingLayerName, tutorial.SortingOrder));
    }

    [Fact]
    public void A_goals_phrase_lifts_the_goal_counters_above_the_dim_with_an_arrow_and_puts_them_back()
    {
        using var world = World(
            "<ActionArrow highlightType=\"1\" direction=\"1\" />"
            + "<ActionSay key=\"t\" highLight=\"1\" />");
        var screen = UIBuilder.Window("LevelScreen").Child("Header", h => h.Child("Targets")).Build();
        var goals = screen.Transform.Find("Header/Targets")!.SceneObject.RectTransform!;
        // The tag is what lets the phrase find the counters, so it has to be set before the level
        // starts.
        goals.SceneObject.Tag = SpeechBubble.TargetsTag;
        goals.AnchorMin = goals.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
        goals.SizeDelta = new System.Numerics.Vector2(600f, 110f);
        goals.AnchoredPosition = new System.Numerics.Vector2(0f, -300f);
        // Taken before the start and compared twice, while lifted and once home: a change of
        // parent must not move the counters on screen.
        var before = goals.GetWorldCorners();
        world.Start();
        Assert.True(world.RunUntil(() => ActionSay.bubble is { } b && b && b.SceneObject.Host == world.Host && b.SceneObject.ActiveSelf && !b.clicked));

        var bubble = ActionSay.bubble!;
        // _liftParent is where the bubble keeps lifted elements, so this equality is the proof of
        // the lift.
        Assert.Same(bubble._liftParent, goals.Parent);
        Assert.Equal(before, goals.GetWorldCorners());
        Assert.True(bubble._dim!.ActiveInHierarchy);
        var arrow = ILiveContent.all.OfType<DialogueArrow>().Single();
        Assert.NotNull(arrow._arrowImage);
        // The first corner is used as the lower edge, with Y growing upwards, so a smaller Y puts
        // the arrow below the counters.
        Assert.True(arrow.Transform.Position.Y < before[0].Y, "the arrow is not below the counters");

        bubble.OnClick();
        Assert.True(world.RunUntil(() => !Running));
        Assert.Same(screen.Transform.Find("Header"), goals.Parent);
        Assert.Equal(before, goals.GetWorldCorners());
        // The bubble may be destroyed by now; it is tested first so that _dim is read only on a
        // living one.
        Assert.False(bubble && bubble._dim!.ActiveInHierarchy);
    }

    [Fact]
    public void A_lifted_element_goes_home_when_the_screen_turns_and_lifts_again_once_the_layout_placed_it()
    {
        using var world = World("<ActionSay key=\"t\" highLight=\"1\" />");
        var screen = UIBuilder.Window("LevelScreen").Child("Header", h => h.Child("Targets")).Build();
        var goals = screen.Transform.Find("Header/Targets")!.SceneObject.RectTransform!;
        goals.SceneObject.Tag = SpeechBubble.TargetsTag;
        world.Start();
        Assert.True(world.RunUntil(() => ActionSay.bubble is { } b && b && b.SceneObject.Host == world.Host && b.SceneObject.ActiveSelf && !b.clicked));
        var bubble = ActionSay.bubble!;
        Assert.Same(bubble._liftParent, goals.Parent);

        // Swapping width and height turns the screen. One step later the counters must be back
        // home for the layout to place them, and after TurnSettleFrames more steps they are lifted
        // again.
        var window = (Platform.Rendering.NullWindow)world.Host.Window;
        (window.Width, window.Height) = (window.Height, window.Width);
        world.Step();
        Assert.Same(screen.Transform.Find("Header"), goals.Parent);
        world.Step(SpeechBubble.TurnSettleFrames);
        Assert.Same(bubble._liftParent, goals.Parent);
    }

    [Theory]
    [InlineData("button_rake", true)]
    [InlineData("../ui/dim", false)]
    public void A_bubble_phrase_shows_board_pictures_by_name_and_nothing_outside_them(string name, bool found)
    {
        // No steps are needed, since the bubble is created directly and its label's sprite lookup
        // is called by hand.
        using var world = World(string.Empty);
        var bubble = SpeechBubble.Create(UIBuilder.Window("TutorialCanvas").Build().Transform);

        // A name that climbs out of the picture folder, such as "../ui/dim", must give null and
        // not a sprite from elsewhere.
        var sprite = bubble._simple!._label!.InlineSprites!(name);

        Assert.Equal(found, sprite != null);
    }

    [Fact]
    public void A_walls_phrase_lifts_the_level_s_walls_above_the_overlay_until_the_bubble_goes()
    {
        var walls = "<exten type=\"Wall\"><slot coord=\"(1, 1)\"><param name=\"v\" value=\"1\" coord=\"(0, 0)\" color=\"100\" /></slot></exten>";
        var level = TestLevels.Level(Board, generators: false, moves: 10, extensions: walls + Extension("<ActionSay key=\"t\" highLight=\"7\" />"));
        using var world = new BoardWorld(1, level);
        world.Start();
        // Roots without a wall give null and are skipped; Single then demands exactly one wall
        // object. The renderer is kept so that the same one is checked before and after the tap.
        var renderer = Platform.GameHost.Current!.Roots.Select(r => r.GetComponentInChildren<Wall>()).Single(w => w != null)!.borders!.GetComponent<Platform.World.MeshRenderer2D>()!;
        Assert.True(world.RunUntil(() => ActionSay.bubble is { } b && b && b.SceneObject.Host == world.Host && b.SceneObject.ActiveSelf));
        Assert.Equal("UI", renderer.SortingLayerName);

        ActionSay.bubble!.OnClick();
        Assert.True(world.RunUntil(() => !Running));
        Assert.NotEqual("UI", renderer.SortingLayerName);
    }
}
