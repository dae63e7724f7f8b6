/*
 * Runs scripted tutorials on the small fixture board and checks what each kind of step waits for,
 * what it locks, and what is given back at the end. Started builds a level with the steps in its
 * Dialogue extension and starts it; a test then waits for ActionHighlightSlots.waiting, acts as
 * the player, and watches Dialogue.current go null. These are statics, as is Slot.interactive, so
 * the classes share one xUnit collection, which keeps them from running in parallel.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3.Tutorials;

[Collection(Match3Collection.Name)]
public class DialogueRunTests
{
    private static readonly string[] Board = TutorialFixture.Board;

    private static string Extension(string steps) => TutorialFixture.Extension(steps);

    private static BoardWorld Started(string steps)
    {
        var world = new BoardWorld(1, TestLevels.Level(Board, generators: false, moves: 10, extensions: Extension(steps)));
        world.Start();
        return world;
    }

    private static bool Running => Dialogue.current != null;

    /// <summary>
    /// The bottom row is R R O R, so swapping (2, 0) with (3, 0) gives R R R O, a red line that
    /// makes the move count.
    /// </summary>
    [Fact]
    public void A_swap_step_lets_only_the_lifted_pair_swap_and_then_the_board_is_free_again()
    {
        using var world = Started("<ActionHighlightSlots slots=\"(2, 0);(3, 0)\" waitType=\"2\" key=\"t\" />");
        Assert.True(world.RunUntil(() => ActionHighlightSlots.waiting != null));
        Assert.True(world.Session.Tutorial);
        var lifted = world.SlotAt(2, 0).chip!.SceneObject.GetComponentInChildren<Platform.World.SpriteRenderer>(true)!;
        Assert.Equal("UI", lifted.SortingLayerName);

        world.Drag(0, 1, 0, 1);
        world.Settle();
        // The drag away from the lifted pair must cost nothing: the count stays at 10 and the step
        // still waits.
        Assert.Equal(10, world.Session.GetMovesCount());
        Assert.True(Running);

        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.RunUntil(() => !Running));
        world.Settle();
        Assert.Equal(9, world.Session.GetMovesCount());
        Assert.False(world.Session.Tutorial);
        // Null means that no limit is set on the slots, unlike an empty collection, which lets
        // none of them respond.
        Assert.Null(Slot.interactive);
        // The renderer may have been destroyed with its chip by now, so it is tested before its
        // layer is read; "gone" passes the check.
        Assert.NotEqual("UI", lifted ? lifted.SortingLayerName : "gone");

        // Nothing stays locked after the tutorial: any move of the player's own goes through.
        var move = world.Rule.FindMoves().First(m => m.from != m.to);
        world.Rule.SwapByPlayer(Slot.all[move.from], Slot.all[move.to]);
        world.Settle();
        Assert.Equal(8, world.Session.GetMovesCount());
    }

    /// <summary>
    /// No booster row is created here, so the step has no button to wait for. Were it to wait
    /// anyway, Running would stay true and RunUntil would fail the test.
    /// </summary>
    [Fact]
    public void A_booster_step_without_a_booster_button_goes_on_instead_of_holding_the_level()
    {
        using var world = Started("<ActionHighlightSlots slots=\"(0, 0)\" waitType=\"3\" resource=\"2\" key=\"t\" />");
        Assert.True(world.RunUntil(() => !Running));
        Assert.False(world.Session.Tutorial);
    }

    [Fact]
    public void A_level_without_a_script_gains_an_empty_one_and_plays_on()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false, moves: 10, extensions: "<exten type=\"Dialogue\" />"));
        world.Start();
        Assert.False(Running);
        Assert.False(world.Session.Tutorial);
        var record = world.Session.design.extensions.Single();
        Assert.Equal(string.Empty, record.levelParameters.Single(p => p.name == Dialogue.ActionsParameter).Text);
    }

    [Fact]
    public void A_tap_step_goes_on_only_when_the_bubble_is_tapped()
    {
        using var world = Started("<ActionHighlightSlots slots=\"(0, 0)\" key=\"t\" /><ActionDelay>0.1</ActionDelay>");
        Assert.True(world.RunUntil(() => ActionHighlightSlots.waiting != null));
        // Tapping the lifted slot itself does not move the step on; with no waitType given, only
        // the bubble does.
        world.Tap(0, 0);
        world.Step(120);
        Assert.NotNull(ActionHighlightSlots.waiting);
        Assert.Empty(Slot.interactive!);
        ActionHighlightSlots.bubble!.OnClick();
        Assert.True(world.RunUntil(() => !Running));
        Assert.False(world.Session.Tutorial);
    }

    [Fact]
    public void A_slot_tap_step_ignores_taps_outside_the_lifted_slots()
    {
        using var world = Started("<ActionLimitInteraction slots=\"(1, 1)\" /><ActionHighlightSlots slots=\"(1, 1)\" waitType=\"1\" key=\"t\" />");
        Assert.True(world.RunUntil(() => ActionHighlightSlots.waiting != null));
        // Neither the bubble nor a slot outside the lifted one may end this step, so both are
        // tried before the tap that counts.
        ActionHighlightSlots.bubble!.OnClick();
        world.Tap(0, 2);
        world.Step(30);
        Assert.NotNull(ActionHighlightSlots.waiting);
        world.Tap(1, 1);
        Assert.True(world.RunUntil(() => !Running));
    }

    // Two taps on a lifted slot less than 0.8 s apart go on and strike the slot; slower taps wait.
    [Theory]
    [InlineData(0.5, true)]
    [InlineData(1.0, false)]
    public void A_double_tap_step_needs_two_quick_taps(double gap, bool goesOn)
    {
        using var world = Started("<ActionHighlightSlots slots=\"(0, 2)\" waitType=\"4\" key=\"t\" />");
        Assert.True(world.RunUntil(() => ActionHighlightSlots.waiting != null));
        var chip = world.SlotAt(0, 2).chip;
        world.Tap(0, 2);
        // The gap is turned into steps at 60 a second, less two: 0.5 s gives 28 steps and 1.0 s
        // gives 58, which fall on either side of the 0.8 s limit.
        world.Step((int)Math.Round(gap * 60) - 2);
        world.Tap(0, 2);
        world.Step(90);
        Assert.Equal(goesOn, !Running);
        // A struck chip is either already destroyed, which makes it test as false, or still on its
        // way out with destroying set.
        Assert.Equal(goesOn, !chip || chip!.destroying);
    }

    [Theory]
    [InlineData("<ActionSettings hints=\"0\" rollback=\"0\" />", false)]
    [InlineData("<ActionSettings hints=\"0\" />", true)]
    public void Settings_come_back_after_the_tutorial_unless_told_not_to(string step, bool hintsAfter)
    {
        // The five-second delay keeps the dialogue running, so the first assertion reads the
        // setting during the tutorial and not after its rollback.
        using var world = Started(step + "<ActionDelay>5</ActionDelay>");
        Assert.False(world.Session.settings.showHints);
        Assert.True(world.RunUntil(() => !Running));
        Assert.Equal(hintsAfter, world.Session.settings.showHints);
    }

    [Fact]
    public void A_move_step_waits_for_the_players_move_and_the_board_to_settle()
    {
        using var world = Started("<ActionWaitNextMove />");
        world.Step(60);
        Assert.True(Running);
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.RunUntil(() => !Running));
        // RunUntil stops as soon as the dialogue ends, so the mode read here shows that the board
        // had already settled at that moment.
        Assert.Equal(PlayingMode.Wait, world.Mode);
    }

    [Fact]
    public void A_hand_step_shows_the_hand_over_its_slots_and_an_empty_one_hides_it()
    {
        // The delay between the two helper steps keeps the hand up long enough to be seen before
        // the step without slots hides it.
        using var world = Started("<ActionHelper slots=\"(2, 0);(3, 0)\" autohide=\"0\" /><ActionDelay>5</ActionDelay><ActionHelper /><ActionDelay>5</ActionDelay>");
        Assert.True(world.RunUntil(() => DialogueHelper.Find() is { Visible: true }));
        Assert.True(world.RunUntil(() => DialogueHelper.Find() is { Visible: false }));
    }
}
