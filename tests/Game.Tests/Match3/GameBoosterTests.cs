/*
 * Checks the booster buttons of a match-3 level on a small board without generators. Play builds
 * the world, one button and a log of its events; the tests then click the button, tap cells
 * through the control assistant and step the world until the effect shows. Chips and Gone work as
 * a pair: the first snapshots the board before the act, the second lists the cells whose chip has
 * since been lost. Later tests use the buttons of GameBoosterRow instead, where effects arrive
 * over several steps. The tests share static game state, so they run in one collection, one after
 * another.
 */
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class GameBoosterTests
{
    /// <summary>
    /// Rows are listed from the top, so the last string is y = 0: cell (0,0) is G and (1,0) is B.
    /// No three equal colours stand in a line.
    /// </summary>
    private static readonly string[] Plain = ["RGBY", "RGBY", "GBYR", "GBYR"];

    /// <summary>
    /// The var pattern merely names the three parts of the tuple; the work is done by the overload
    /// below, and the button is cast to the requested type.
    /// </summary>
    private static (BoardWorld World, T Button, List<string> Events) Play<T>(int openLevel = 1)
        where T : GameBooster => Play(typeof(T), openLevel) is var (w, b, e) ? (w, (T)b, e) : default;

    /// <summary>
    /// The caller owns the returned world and has to dispose it, which the tests do with a using on
    /// the tuple's first part.
    /// </summary>
    private static (BoardWorld World, GameBooster Button, List<string> Events) Play(Type kind, int openLevel = 1)
    {
        var world = new BoardWorld(1, TestLevels.Level(Plain, generators: false, moves: 10));
        world.Start();
        var root = new SceneObject("buttons");
        var button = (GameBooster)new SceneObject(kind.Name, root.Transform).AddComponent(kind);
        // The opening level and the bubble objects are set before Setup runs. The event handlers
        // are attached after it, so the log starts with the test's own clicks.
        button._openLevel = openLevel;
        button._lockBubbleCanvas = new SceneObject("bubble", button.Transform);
        button._lockBubble = button._lockBubbleCanvas;
        button.Setup();
        var events = new List<string>();
        button.BoosterClick += () => events.Add("click");
        button.BoosterUse += () => events.Add("use");
        return (world, button, events);
    }

    /// <summary>
    /// Keeps the chip objects themselves, not just their colours, so a chip that falls or is
    /// replaced later can't be mistaken for the one that stood in the cell.
    /// </summary>
    private static Dictionary<int2, ISlotContent> Chips() =>
        Slot.all.Values.Where(s => s.chip).ToDictionary(s => s.position, s => (ISlotContent)s.chip!);

    /// <summary>
    /// A cell counts as gone once its chip object tests false or is marked as destroying. The
    /// result is sorted by row from the bottom, then by column, so it can be compared as text: a
    /// cross through (1,1) reads "1,0 0,1 1,1 2,1 3,1 1,2 1,3".
    /// </summary>
    private static string Gone(Dictionary<int2, ISlotContent> before) =>
        string.Join(" ", before.Where(p => !p.Value || p.Value.destroying).Select(p => p.Key).OrderBy(p => p.y).ThenBy(p => p.x).Select(p => $"{p.x},{p.y}"));

    /// <summary>
    /// Calls the click handler directly with the slot, so no screen position or camera is involved.
    /// A position without a slot throws on the lookup.
    /// </summary>
    private static void Tap(int x, int y) => ControlAssistant.main!.onClick(Slot.all[new int2(x, y)]);

    /// <summary>
    /// For a 4 by 4 board the rake hits 4 + 4 - 1 = 7 cells, because the tapped cell lies in both
    /// lines. Tapping (3,0) gives row 0 from 0,0 to 3,0, then 3,1 3,2 3,3.
    /// </summary>
    [Theory]
    // The rake strikes the row and the column of the cell tapped, the cell itself once.
    [InlineData(typeof(RakeGameBooster), 1, 1, "1,0 0,1 1,1 2,1 3,1 1,2 1,3")]
    [InlineData(typeof(RakeGameBooster), 3, 0, "0,0 1,0 2,0 3,0 3,1 3,2 3,3")]
    // The scoop takes the one cell.
    [InlineData(typeof(ScoopGameBooster), 2, 2, "2,2")]
    public void A_tool_deals_its_hits_where_the_player_taps(Type tool, int x, int y, string gone)
    {
        var (world, button, events) = Play(tool);
        using var _ = world;
        var before = Chips();
        var date = world.Session.rule!.matchDate;
        var hits = 0;
        Project.onHitSolution.AddListener(_ => hits++);

        button.Click();
        Assert.Equal(ControlAssistant.ControlMode.Click, ControlAssistant.main!.GetMode());
        Tap(x, y);

        // Stops at the first step that shows a loss, and the next line compares at once. A
        // standalone tool therefore has to strike its whole set of cells in the same step.
        Assert.True(world.RunUntil(() => Gone(before) != string.Empty, 180), "the tool struck nothing");
        Assert.Equal(gone, Gone(before));
        Assert.Equal(["click", "use"], events);
        // One use moves the match date on by one and reports one solution, whether it struck one
        // cell or seven.
        Assert.Equal(date + 1, world.Session.rule!.matchDate);
        Assert.Equal(1, hits);
        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main!.GetMode());
        Assert.False(button.IsSelected);
    }

    [Fact]
    public void The_arrows_swap_a_cell_with_a_straight_neighbour_only()
    {
        var (world, button, events) = Play<ArrowsGameBooster>();
        using var _ = world;
        button.Click();
        // The first tap picks (0,0). Then (2,0) is two cells away and (1,1) is diagonal, so
        // neither completes a swap.
        Tap(0, 0);
        Tap(2, 0);
        Tap(1, 1);
        Assert.DoesNotContain("use", events);

        Tap(1, 0);

        Assert.Equal(["click", "use"], events);
        // Just the bottom row changes, from GBYR to BGYR. This also shows that the two refused
        // taps left (0,0) as the picked cell: a swap of (1,1) with (1,0), both B, would have left
        // the picture unchanged.
        Assert.Equal(["RGBY", "RGBY", "GBYR", "BGYR"], world.Picture());
    }

    [Theory]
    [InlineData(typeof(FireworkGameBooster), "FireworkBomb")]
    [InlineData(typeof(GrayBombGameBooster), "GrayBomb")]
    [InlineData(typeof(MulticolorGameBooster), "RainbowBall")]
    public void A_chip_button_puts_its_chip_on_a_plain_cell(Type kind, string chip)
    {
        var (world, button, events) = Play(kind);
        using var _ = world;

        button.Click();

        // The use follows from the click alone; this kind of button needs no tap on the board.
        Assert.Equal(["click", "use"], events);
        // Bombs are collected from the whole board, so the comparison fails on a second bomb as
        // well as on a wrong one.
        Assert.Equal([chip], Slot.all.Values.Where(s => s.chip is IBomb).Select(s => s.chip!.SceneObject.Name));
    }

    [Fact]
    public void A_closed_button_shows_its_lock_bubble_for_a_while_and_selects_nothing()
    {
        // An opening level of 5 leaves the button closed here, whereas the default of 1 opens it.
        var (world, button, events) = Play<ScoopGameBooster>(openLevel: 5);
        using var _ = world;
        Assert.False(button.IsOpen);
        Assert.False(button.LockBubbleShown);

        button.Click();

        Assert.True(button.LockBubbleShown);
        // A tap on a closed button doesn't even raise the click event.
        Assert.Empty(events);
        Assert.False(button.IsSelected);
        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main!.GetMode());
        Assert.True(world.RunUntil(() => !button.LockBubbleShown, 300), "the lock bubble never went");
    }

    [Fact]
    public void A_second_tap_deselects_and_under_a_tutorial_lock_only_raises_the_click()
    {
        var (world, button, events) = Play<RakeGameBooster>();
        using var _ = world;
        button.Click();
        button.Click();
        Assert.False(button.IsSelected);
        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main!.GetMode());

        // From here two more taps leave the button selected, where without the lock the second one
        // would have deselected it. The log still gains one click per tap.
        button.Lock();
        button.Click();
        button.Click();

        Assert.True(button.IsSelected);
        Assert.Equal(["click", "click", "click", "click"], events);
    }

    [Fact]
    public void The_level_screen_row_opens_its_buttons_by_level_and_a_tap_on_a_closed_one_shows_its_bubble()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Plain, generators: false, moves: 10));
        // The row is created before the world starts, so its buttons are there when the level
        // begins.
        var row = GameBoosterRow.Create();
        world.Start();

        Assert.Equal([true, true, true, false, false, false], row.Buttons.Select(b => b.IsOpen));
        var rake = row.Buttons.OfType<RakeGameBooster>().Single();
        // Goes through the on-screen button's own event instead of calling Click, so the link
        // between the two is tested as well.
        rake._button!.OnClick.Invoke();

        Assert.True(rake.LockBubbleShown);
        Assert.False(rake.IsSelected);
    }

    [Fact]
    public void A_use_takes_one_from_the_profile_stock_and_an_empty_stock_selects_nothing()
    {
        var (world, button, events) = Play<ScoopGameBooster>();
        using var _ = world;
        // The current user is a static, so the earlier one is put back in the finally block even
        // when an assertion fails.
        var previous = CurrentUser.main;
        try
        {
            CurrentUser.main = new CurrentUser();
            CurrentUser.main[ItemID.scoop] = 1;
            // Ties the button to the scoop entry of the profile, which is where the single unit of
            // stock is placed.
            button._resourceName = "scoop";

            button.Click();
            Tap(1, 1);
            Assert.Equal(0, CurrentUser.main[ItemID.scoop]);
            // Waits for the board to settle, so the refusal below comes from the empty stock and
            // not from a board that is still busy.
            Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Wait, 600));

            button.Click();
            Assert.False(button.IsSelected);
            // The log hasn't grown: with no stock left, the second tap raises no click event
            // either.
            Assert.Equal(["click", "use"], events);
        }
        finally
        {
            CurrentUser.main = previous;
        }
    }

    [Fact]
    public void The_row_s_rake_sweeps_its_row_then_its_column()
    {
        // Level 3 is needed here, because the row's rake is still closed at level 1.
        using var world = new BoardWorld(1, TestLevels.Level(Plain, number: 3, generators: false, moves: 10));
        var row = GameBoosterRow.Create();
        world.Start(3);
        var rake = row.Buttons.OfType<RakeGameBooster>().Single();
        var before = Chips();

        rake.Click();
        Tap(1, 1);
        // Waits for this exact set, so it fails if a cell of the column goes before the whole row
        // is gone. The column then adds 1,0 1,2 and 1,3.
        Assert.True(world.RunUntil(() => Gone(before) == "0,1 1,1 2,1 3,1", 120), "the row was not swept first");
        Assert.True(world.RunUntil(() => Gone(before) == "1,0 0,1 1,1 2,1 3,1 1,2 1,3", 180), "the column was not swept");
        Assert.True(world.RunUntil(() => world.Mode != PlayingMode.Wait, 120), "the board never fell after the sweep");
    }

    [Fact]
    public void The_row_s_arrows_swap_at_their_clip_s_swap_moment_and_the_board_falls_after_its_end()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Plain, generators: false, moves: 10));
        var row = GameBoosterRow.Create();
        world.Start();
        var arrows = row.Buttons.OfType<ArrowsGameBooster>().Single();
        var before = world.Picture();

        arrows.Click();
        Tap(0, 0);
        Tap(1, 0);
        world.Step(15);
        // Fifteen steps after the second tap the board is unchanged; nine steps later, at 24, the
        // swap is visible. The mode is still Wait then, so the fall is held back until the clip
        // ends.
        Assert.Equal(before, world.Picture());
        world.Step(9);
        Assert.Equal(["RGBY", "RGBY", "GBYR", "BGYR"], world.Picture());
        Assert.Equal(PlayingMode.Wait, world.Mode);

        Assert.True(world.RunUntil(() => world.Mode != PlayingMode.Wait, 60), "the board never fell after the clip ended");
    }
}
