/*
 * Plays the swap rule on one small fixed board and checks which gestures start a swap, which are
 * refused and what each costs. Tests either call `SwapByPlayer`, go through simulated taps and
 * drags, or hand `Control` a pointer state directly; `Settle` then runs the board until it rests.
 * The move counter is the main witness: it starts at 10, and an accepted swap or double tap leaves
 * 9. The last tests call the rule's mix lookup and colour choice without playing.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class SwapRuleTests
{
    // Swapping (2,0) with (3,0) makes a red line; (0,2) with (1,2) makes nothing.
    private static readonly string[] Board =
    [
        "POPO",
        "OPOP",
        "RROR",
    ];

    private static BoardWorld World(int seed = 1) => new(seed, TestLevels.Level(Board, generators: false, moves: 10));

    [Fact]
    public void A_swap_that_matches_spends_a_move_and_the_board_plays_on()
    {
        using var world = World();
        world.Start();
        var successes = 0;
        Project.onSwapSuccess.AddListener(() => successes++);
        // Taken before the swap, because the slot will hold something else afterwards. This red
        // chip ends up in the line and is destroyed, which is what makes it convert to false
        // below.
        var moved = world.SlotAt(3, 0).chip;
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.Rule.Swaping);
        world.Settle();
        Assert.Equal(1, successes);
        Assert.Equal(9, world.Session.GetMovesCount());
        Assert.Equal(1, world.Session.swapEvent);
        Assert.Equal([world.SlotAt(2, 0), world.SlotAt(3, 0)], MatchThreeSwapRule.lastSwaped);
        Assert.False(moved);
        // Three red chips go, for one point each.
        Assert.Equal(3, world.Session.GetScore());
    }

    [Fact]
    public void A_board_taken_down_is_not_held_by_its_last_swap()
    {
        using var world = World();
        world.Start();
        var swapped = SwapAndTakeDown(world);
        // The next board is played without a swap, past the wait of the chips kept for reuse.
        world.Build();
        world.Step(240);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims what only became free once the finalizers of the first
        // had run.
        GC.Collect();
        Assert.False(swapped.IsAlive, "the swapped cell of the board taken down is still held");
    }

    // Apart, so that no local of the test keeps the first board.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference SwapAndTakeDown(BoardWorld world)
    {
        var slot = world.SlotAt(2, 0);
        world.Rule.SwapByPlayer(slot, world.SlotAt(3, 0));
        world.Settle();
        // Makes sure the static list really did refer to this cell, or its later release would
        // prove nothing about the list.
        Assert.Contains(slot, MatchThreeSwapRule.lastSwaped);
        world.Field.RemoveField();
        world.Step();
        return new WeakReference(slot);
    }

    [Fact]
    public void A_swap_that_makes_nothing_goes_there_and_back_and_costs_nothing()
    {
        using var world = World();
        var bridge = AudioRecorder.Install();
        world.Start();
        var a = world.SlotAt(0, 2).chip!;
        var b = world.SlotAt(1, 2).chip!;
        // Timed from the call until `Swaping` drops, so the measured span covers both the way
        // there and the way back.
        var start = world.Clock.Seconds;
        world.Rule.SwapByPlayer(world.SlotAt(0, 2), world.SlotAt(1, 2));
        // A few frames in, the chip must already be right of its cell, which shows that it travels
        // before it is returned.
        world.Step(6);
        Assert.True(a.Transform.Position.X > world.SlotAt(0, 2).Transform.Position.X);
        Assert.True(world.RunUntil(() => !world.Rule.Swaping));
        var took = world.Clock.Seconds - start;
        Assert.InRange(took, 0.38, 0.47);
        Assert.Same(a, world.SlotAt(0, 2).chip);
        Assert.Same(b, world.SlotAt(1, 2).chip);
        Assert.True(Vector3.Distance(world.SlotAt(0, 2).Transform.Position, a.Transform.Position) < 1e-4f);
        Assert.Equal(10, world.Session.GetMovesCount());
        Assert.Equal(PlayingMode.Wait, world.Mode);
        // Other sounds may be recorded as well, so only names with the swap prefix are compared,
        // in the order played.
        Assert.Equal(["m3_swap", "m3_swap_failed"], bridge.played.Where(n => n.StartsWith("m3_swap", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_swap_while_one_runs_and_swaps_after_the_last_move_are_refused()
    {
        using var world = World();
        world.Start();
        world.Rule.SwapByPlayer(world.SlotAt(0, 2), world.SlotAt(1, 2));
        var a = world.SlotAt(2, 0).chip;
        // This pair would make a red line if it were accepted. The chip still being in its cell
        // once the first swap ends shows that the request was dropped, not queued.
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.RunUntil(() => !world.Rule.Swaping));
        Assert.Same(a, world.SlotAt(2, 0).chip);
        world.Session.SetMoves(0);
        // The same matching pair again, with nothing running now, so the empty move counter is the
        // only thing left to refuse it.
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.False(world.Rule.Swaping);
    }

    [Fact]
    public void Tapping_a_chip_then_its_neighbour_swaps_them_and_a_chip_two_cells_away_only_moves_the_frame()
    {
        using var world = World();
        world.Start();
        world.Tap(0, 2);
        var frame = world.Rule._cellFarame!;
        Assert.True(frame.ActiveSelf);
        world.Tap(2, 2);
        Assert.False(world.Rule.Swaping);
        Assert.Equal(10, world.Session.GetMovesCount());
        // (3, 0) is no neighbour of the selected (2, 2), so this tap only selects it; the next
        // one, on its neighbour (2, 0), makes the swap.
        world.Tap(3, 0);
        world.Tap(2, 0);
        world.Settle();
        Assert.Equal(9, world.Session.GetMovesCount());
    }

    [Fact]
    public void Dragging_a_chip_over_half_a_cell_swaps_it_and_a_shorter_drag_does_nothing()
    {
        using var world = World();
        world.Start();
        var from = world.ScreenOf(2, 0);
        // The vector between two neighbouring cells on the screen serves as the unit, so 0.45 and
        // 0.8 are fractions of a cell at whatever scale the board is drawn.
        var step = world.ScreenOf(3, 0) - from;
        world.Press(from);
        world.Input.MoveTo(from + step * 0.45f);
        world.Step(3);
        Assert.False(world.Rule.Swaping);
        world.Input.MoveTo(from + step * 0.8f);
        world.Step();
        // The swap starts while the button is still down; the release comes only afterwards.
        Assert.True(world.Rule.Swaping);
        world.Release();
        world.Settle();
        Assert.Equal(9, world.Session.GetMovesCount());
    }

    [Fact]
    public void A_drag_along_the_exact_diagonal_swaps_only_to_the_right()
    {
        using var world = World();
        world.Start();
        var from = world.SlotAt(2, 0).Transform.Position;
        var start = new Vector2(from.X, from.Y);
        var right = world.SlotAt(3, 0).chip;
        var up = world.SlotAt(2, 1).chip;
        world.Rule.Control(new PointerState(true, true, false, false, start));
        // Equal x and y offsets leave no longer axis to decide by. Right wins: the red from (3, 0)
        // completes the line and is destroyed, while the chip above the start stays alive.
        world.Rule.Control(new PointerState(false, true, false, false, start + new Vector2(0.5f, 0.5f)));
        world.Settle();
        Assert.Equal(9, world.Session.GetMovesCount());
        Assert.Equal(1, world.Session.swapEvent);
        Assert.False(right);
        Assert.True(up);
    }

    [Fact]
    public void The_rule_selects_a_chip_on_the_release_it_is_handed_whatever_the_mouse_does()
    {
        using var world = World();
        world.Start();
        var centre = world.SlotAt(0, 2).Transform.Position;
        var point = new Vector2(centre.X, centre.Y);
        var frame = world.Rule._cellFarame!;
        world.Rule.Control(new PointerState(true, true, false, false, point));
        // Neither pressed nor released: the button being up is not enough to select. Only the next
        // state, with its third flag set, shows the frame.
        world.Rule.Control(new PointerState(false, false, false, false, point));
        Assert.False(frame.ActiveSelf);
        world.Rule.Control(new PointerState(false, false, true, false, point));
        Assert.True(frame.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5, true)]
    [InlineData(1.2, false)]
    public void Two_presses_on_a_bomb_within_a_second_set_it_off(double between, bool fires)
    {
        var template = Templates.Make<TestBomb>("LineBomb");
        using var world = new BoardWorld(1, [TestLevels.Level(Board, generators: false, moves: 10)], [template]);
        world.Start();
        var bomb = (TestBomb)world.Field.Add(Content.GetPrefab<TestBomb>("LineBomb")!, world.SlotAt(0, 2), ItemColor.Purple, true)!;
        world.Tap(0, 2);
        // Sixty frames make a second, so the cases wait 30 and 72 frames, one on each side of the
        // limit.
        world.Step((int)(between * 60));
        world.Tap(0, 2);
        Assert.Equal(fires ? 1 : 0, bomb.doubleClicks);
        world.Settle();
        Assert.Equal(fires ? 9 : 10, world.Session.GetMovesCount());
    }

    [Fact]
    public void Two_presses_on_a_plain_chip_or_with_another_cell_between_do_not_count_as_a_double_tap()
    {
        var template = Templates.Make<TestBomb>("LineBomb");
        using var world = new BoardWorld(1, [TestLevels.Level(Board, generators: false, moves: 10)], [template]);
        world.Start();
        var bomb = (TestBomb)world.Field.Add(Content.GetPrefab<TestBomb>("LineBomb")!, world.SlotAt(0, 2), ItemColor.Purple, true)!;
        world.Tap(0, 2);
        // The tap between breaks the pair, although both bomb taps fall well within a second. (2,
        // 2) is two cells away, so it does not cause a swap either.
        world.Tap(2, 2);
        world.Tap(0, 2);
        Assert.Equal(0, bomb.doubleClicks);
        world.Tap(3, 1);
        world.Tap(3, 1);
        Assert.Equal(PlayingMode.Wait, world.Mode);
        Assert.Equal(10, world.Session.GetMovesCount());
    }

    [Fact]
    public void Swapping_a_bomb_that_acts_on_a_double_tap_is_accepted_without_a_match()
    {
        var template = Templates.Make<TestBomb>("LineBomb");
        using var world = new BoardWorld(1, [TestLevels.Level(Board, generators: false, moves: 10)], [template]);
        world.Start();
        var bomb = (TestBomb)world.Field.Add(Content.GetPrefab<TestBomb>("LineBomb")!, world.SlotAt(0, 2), ItemColor.Purple, true)!;
        // These two cells make no line on this board, so the bomb's double-tap action is the only
        // reason to accept the swap. It must run once, and the move is spent as for a match.
        world.Rule.SwapByPlayer(world.SlotAt(0, 2), world.SlotAt(1, 2));
        world.Settle();
        Assert.Equal(1, bomb.doubleClicks);
        Assert.Equal(9, world.Session.GetMovesCount());
    }

    [Fact]
    public void The_first_mix_listed_for_a_pair_of_names_wins_in_both_orders()
    {
        using var world = World();
        world.Build();
        var rule = world.Rule;
        var a = Templates.Make<TestBomb>("A").GetComponent<TestBomb>()!;
        var b = Templates.Make<TestBomb>("B").GetComponent<TestBomb>()!;
        var first = new BombMix { firstBomb = a, secondBomb = b };
        var second = new BombMix { firstBomb = b, secondBomb = a };
        var twins = new BombMix { firstBomb = a, secondBomb = a };
        rule.bombMixes = [first, second, twins];
        // `SessionStart` fills the dictionary from the list, so the mixes have to be set first. A
        // pair is entered under both joined names, "AB" and "BA"; the second mix finds both taken,
        // and the twins need one key, which makes three entries.
        rule.SessionStart();
        Assert.Same(first, rule.BombMixesDictionary["AB"]);
        Assert.Same(first, rule.BombMixesDictionary["BA"]);
        Assert.Same(twins, rule.BombMixesDictionary["AA"]);
        Assert.Equal(3, rule.BombMixesDictionary.Count);
        Assert.Equal(first.pair, second.pair);
    }

    [Theory]
    [InlineData(LevelRule.GenerationType.EvenFinal)]
    [InlineData(LevelRule.GenerationType.EvenSlots)]
    public void Colour_choice_for_a_new_chip_beside_neighbours_of_every_colour(LevelRule.GenerationType type)
    {
        using var world = World();
        world.Build();
        ItemColor[] colors = [ItemColor.Red, ItemColor.Green, ItemColor.Blue];
        var nears = new Dictionary<Side, ItemColor>
        {
            [Side.Left] = ItemColor.Red,
            [Side.Right] = ItemColor.Red,
            [Side.Top] = ItemColor.Green,
            [Side.Bottom] = ItemColor.Blue,
        };
        var result = world.Rule.ColorGeneration(colors, nears, type)!;
        if (type == LevelRule.GenerationType.EvenFinal)
        {
            // Each of the three colours touches the cell, so this mode has none left to offer and
            // answers with an empty array, not null.
            Assert.Empty(result);
            return;
        }
        // Red would close a line; green and blue touch only one side each.
        Assert.Contains(Assert.Single(result), (ItemColor[])[ItemColor.Green, ItemColor.Blue]);
        // A value outside the named modes gives null, which callers must tell apart from the empty
        // answer.
        Assert.Null(world.Rule.ColorGeneration(colors, nears, (LevelRule.GenerationType)9));
    }
}
