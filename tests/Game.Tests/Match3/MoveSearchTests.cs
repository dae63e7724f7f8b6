/*
 * Checks which moves the match-three search offers, in what order and with what weight, and that
 * searching leaves the board as it was. Boards are drawn as rows of letters with the top row
 * first, so (2, 0) is the third letter of the last string. Some tests build a full BoardWorld and
 * ask its rule; others use a LetterBoard, whose cells can be altered one at a time before its
 * Analysis searches them. Slots and live content are reached through static members, so the class
 * joins Match3Collection, within which xunit does not run tests in parallel.
 */
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class MoveSearchTests
{
    /// <summary>
    /// Swapping (2, 0) with (3, 0) turns the lower row RROR into RRRO, and swapping it with (2, 1)
    /// turns the upper row POPO into POOO. Each gives one line of three chips, hence a weight of 3
    /// and a count of 3.
    /// </summary>
    private static readonly string[] TwoMoves =
    [
        "POPO",
        "RROR",
    ];

    [Fact]
    public void Find_moves_lists_the_swaps_to_the_right_then_upwards_with_their_weight()
    {
        using var world = new BoardWorld(1, TestLevels.Level(TwoMoves, generators: false));
        world.Build();
        var rule = (MatchThreeSwapRule)world.Session.rule!;
        var picture = world.Picture();
        var moves = rule.FindMoves().Select(m => (m.from.ToString(), m.to.ToString(), m.potencial, m.solution!.count)).ToList();
        Assert.Equal([("(2, 0)", "(3, 0)", 3, 3), ("(2, 0)", "(2, 1)", 3, 3)], moves);
        // A trial swap that was not undone would show up in the picture. The chip's link back to
        // its slot is checked separately, because the letters cannot reveal a stale one.
        Assert.Equal(picture, world.Picture());
        Assert.Same(world.SlotAt(2, 0), world.SlotAt(2, 0).chip!.slot);
    }

    [Fact]
    public void The_move_search_follows_the_visible_rows_when_they_move()
    {
        // The upper two rows are the two-move board again; the lower two hold one swap to the right.
        using var world = new BoardWorld(1, TestLevels.Level(["POPO", "RROR", "OPOP", "GGYG"], generators: false));
        world.Build();
        var rule = world.Rule;
        // The area is set first and the active slots are recalculated from it, so the search that
        // follows sees the two rows starting at bottom.
        string[] Search(int bottom)
        {
            world.Session.activeArea = new area(new int2(0, bottom), new int2(4, 2));
            Slot.CalculateActiveSlots();
            return rule.FindMoves().Select(m => $"{m.from}>{m.to}").ToArray();
        }
        // In the lower rows only GGYG can become a line, as GGGY. The last search goes back to
        // this area to show that nothing found in the upper rows lingers.
        Assert.Equal(["(2, 0)>(3, 0)"], Search(0));
        Assert.Equal(["(2, 2)>(3, 2)", "(2, 2)>(2, 3)"], Search(2));
        Assert.Equal(["(2, 0)>(3, 0)"], Search(0));
    }

    /// <summary>
    /// With RR a swap would change nothing, so the list is empty. Once a red bomb replaces the left
    /// chip, its own cell and the red neighbour are both offered, so the equal colour does not hold
    /// a bomb back.
    /// </summary>
    [Fact]
    public void Two_chips_of_one_colour_are_never_offered_and_a_bomb_is_offered_even_when_it_cannot_move()
    {
        var bomb = Templates.Make<TestBomb>("LineBomb");
        using var world = new BoardWorld(1, [TestLevels.Level(["RR"], generators: false)], [bomb]);
        world.Build();
        var rule = (MatchThreeSwapRule)world.Session.rule!;
        Assert.Empty(rule.FindMoves());
        world.SlotAt(0, 0).chip!.Kill();
        // The slot's reference is cleared by hand so that the bomb is added to an empty cell.
        world.SlotAt(0, 0).chip = null;
        world.Field.Add(Content.GetPrefab<TestBomb>("LineBomb")!, world.SlotAt(0, 0), ItemColor.Red, true);
        var moves = rule.FindMoves();
        Assert.Equal([("(0, 0)", "(0, 0)", 1000), ("(0, 0)", "(1, 0)", 1000)], moves.Select(m => (m.from.ToString(), m.to.ToString(), m.potencial)));
        // A bomb's weight of 1000 does not come from matched chips, so the solution's count stays
        // 0.
        Assert.All(moves, m => Assert.Equal(0, m.solution!.count));
    }

    // On TwoMoves, (2, 0) swaps right into a red line and upwards into an orange one; each case takes one of them away.
    public static TheoryData<string, Func<MatchCell, MatchCell>, string[]> CutOff => new()
    {
        { "nothing in the way", c => c, ["(2, 0)>(3, 0)", "(2, 0)>(2, 1)"] },
        { "a wall right of the cell", c => c.position.ToString() == "(2, 0)" ? c with { links = MatchCell.AllLinks & ~MatchCell.RightLink } : c, ["(2, 0)>(2, 1)"] },
        { "a neighbour without gravity", c => c.position.ToString() == "(2, 1)" ? c with { gravity = false } : c, ["(2, 0)>(3, 0)"] },
        { "a block over the neighbour", c => c.position.ToString() == "(3, 0)" ? c with { content = new TestWallBlock(), blocked = true } : c, ["(2, 0)>(2, 1)"] },
    };

    /// <summary>
    /// Each change touches a single cell, which shows that one side is enough: clearing the right
    /// link of (2, 0) removes the swap although (3, 0) keeps its own links. The comparison is by
    /// sequence, so the order of the remaining moves counts too.
    /// </summary>
    [Theory]
    [MemberData(nameof(CutOff))]
    public void A_swap_is_offered_only_across_a_linked_side_between_free_chips(string why, Func<MatchCell, MatchCell> change, string[] expected)
    {
        var board = new LetterBoard(TwoMoves, change);
        var moves = board.Analysis.FindMoves().Select(m => $"{m.from}>{m.to}").ToArray();
        Assert.True(expected.SequenceEqual(moves), $"{why}: {string.Join(" ", moves)}");
    }

    /// <summary>
    /// The bomb X stands at (1, 1). Its own cell, the empty cell above and the chip on the left are
    /// offered; the right neighbour drops out for lack of gravity, and the '.' below is not
    /// offered. Each solution holds just the bomb itself.
    /// </summary>
    [Fact]
    public void A_bomb_is_offered_where_it_stands_and_towards_every_free_linked_neighbour()
    {
        var board = new LetterBoard(["P_O", "OXP", "P.O"], c => c.position.ToString() == "(2, 1)" ? c with { gravity = false } : c);
        var moves = board.Analysis.FindMoves().Select(m => ($"{m.from}>{m.to}", m.potencial, m.solution!.contents.Single())).ToArray();
        var bomb = board.At(1, 1);
        Assert.Equal([("(1, 1)>(1, 1)", 1000, bomb), ("(1, 1)>(1, 2)", 1000, bomb), ("(1, 1)>(0, 1)", 1000, bomb)], moves);
    }

    /// <summary>
    /// The label is part of the data: one ending in "no move" tells the test to expect none. In the
    /// last board, sliding the left R into the gap would line up three, so it shows that an
    /// ordinary chip is not swapped with an empty cell.
    /// </summary>
    public static TheoryData<string, string[]> AnyMoveBoards => new()
    {
        { "two swaps", TwoMoves },
        { "a checkerboard", ["RGRG", "GRGR"] },
        { "two chips, no move", ["RG"] },
        { "a column, no move", ["R", "G", "B", "R"] },
        { "a bomb alone", ["RGR", "GXG"] },
        { "only a square", ["RG", "GR", "RR"] },
        { "a universal chip", ["RGU", "GRB"] },
        { "one swap upwards only", ["R", "G", "R", "R"] },
        { "an empty cell between, no move", ["R_RR", "G_GB"] },
    };

    [Theory]
    [MemberData(nameof(AnyMoveBoards))]
    public void Whether_any_move_exists_agrees_with_the_full_search_and_leaves_its_moves_alone(string why, string[] rows)
    {
        var board = new LetterBoard(rows);
        var moves = board.Analysis.FindMoves();
        // The moves are written out as text before HasAnyMove runs. Reading the same list again
        // afterwards then shows whether the quick check overwrote the results of the full search.
        var listed = moves.Select(m => $"{m.from}>{m.to}:{m.potencial}:{m.solution!.count}").ToArray();

        var any = board.Analysis.HasAnyMove();

        Assert.True(any == (moves.Count > 0), why);
        Assert.Equal(why.EndsWith("no move", StringComparison.Ordinal), !any);
        Assert.Equal(listed, moves.Select(m => $"{m.from}>{m.to}:{m.potencial}:{m.solution!.count}").ToArray());
    }

    [Fact]
    public void Searching_moves_on_a_full_board_allocates_nothing_once_warm()
    {
        using var world = new BoardWorld(3, TestLevels.Level(Enumerable.Repeat("?????????", 9).ToArray(), generators: false, colorCount: 5));
        world.Build();
        var rule = (MatchThreeSwapRule)world.Session.rule!;
        // The first search runs outside the measurement, since it may still have to create its
        // buffers.
        rule.FindMoves();
        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            rule.FindMoves();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A search that found nothing could pass the check above without doing the work of listing
        // moves.
        Assert.NotEmpty(rule.FindMoves());
    }

    [Fact]
    public void The_hint_prefers_the_biggest_match_then_a_straight_line_then_the_earliest()
    {
        using var world = new BoardWorld(1, TestLevels.Level(["POPOP", "OPOPO", "POPOP"], generators: false));
        world.Build();
        // Solutions are put together by hand from cell positions, so their chips need not share a
        // colour and the board needs no real match there.
        MatchThreeSwapRule.Move Move(params (int X, int Y)[] cells)
        {
            var solution = new MatchThreeSwapRule.Solution { count = cells.Length };
            foreach (var (x, y) in cells)
                solution.contents.Add(world.SlotAt(x, y).chip!);
            return new MatchThreeSwapRule.Move { solution = solution };
        }
        var small = Move((0, 0), (1, 0), (2, 0));
        var bent = Move((0, 0), (1, 0), (2, 0), (0, 1), (0, 2));
        var straight = Move((0, 2), (1, 2), (2, 2), (3, 2), (4, 2));
        var laterStraight = Move((0, 1), (1, 1), (2, 1), (3, 1), (4, 1));
        // Three candidates hold five chips, which rules out small; bent is no straight line; of
        // the two straight ones the earlier in the list wins. Without a straight rival, bent beats
        // small by 5 to 3, and an empty list gives null.
        Assert.Same(straight, MatchAnalysis.ChooseHint([small, bent, straight, laterStraight]));
        Assert.Same(bent, MatchAnalysis.ChooseHint([small, bent]));
        Assert.Null(MatchAnalysis.ChooseHint([]));
    }

    /// <summary>
    /// The bottom row RRORO has a move, since (2, 0) swapped to the right makes RRR, so a missing
    /// flash comes from the tutorial or the setting and not from a lack of moves.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void After_ten_idle_seconds_the_chips_of_a_move_flash(bool tutorial, bool hintsOff, bool flashes)
    {
        using var world = new BoardWorld(1, TestLevels.Level(["POPOP", "OPOPO", "RRORO"], generators: false));
        world.Scene.Play(1);
        world.Session.Tutorial = tutorial;
        world.Session.settings.showHints = !hintsOff;
        // The idle time is counted from Wait, so the board must come to rest before the steps are
        // measured.
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Wait));
        bool Flashing() => ILiveContent.GetAll<SimpleChip>(c => c.animator!.IsPlaying("Flashing")).Count > 0;
        // At sixty steps a second this stops at 9.5 seconds, and the 60 steps after it reach 10.5,
        // one check on either side of the ten second mark.
        world.Step((int)(9.5 * 60));
        Assert.False(Flashing());
        world.Step(60);
        Assert.Equal(flashes, Flashing());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_move_found_makes_what_it_promises_when_really_swapped(int seed)
    {
        using var world = new BoardWorld(seed, TestLevels.Level(["??U????", "???????", "??????U", "???????", "U??????", "???????"], generators: false, colorCount: 4));
        world.Build();
        var rule = (MatchThreeSwapRule)world.Session.rule!;
        // The results are copied into plain values first, because the loop below swaps chips on
        // the same board and calls the rule again.
        var found = rule.FindMoves().Select(m => (From: m.from, To: m.to, m.potencial, Count: m.solution!.count)).ToList();
        Assert.NotEmpty(found);
        foreach (var move in found)
        {
            var trial = new MatchThreeSwapRule.Move { from = move.From, to = move.To };
            rule.AnalizSwap(trial);
            var a = rule.MatchAnaliz(Slot.all[move.From]);
            var b = rule.MatchAnaliz(Slot.all[move.To]);
            // AnalizSwap trades the two chips, so a second call with the same move puts them back
            // and the next move is tried on the unchanged board.
            rule.AnalizSwap(trial);
            // The weight adds up both cells while the count takes the larger one, and a cell
            // without a match gives null and counts as 0. Two plain lines of three would promise 6
            // and 3.
            Assert.Equal(move.potencial, (a?.potential ?? 0) + (b?.potential ?? 0));
            Assert.Equal(move.Count, Math.Max(a?.count ?? 0, b?.count ?? 0));
        }
    }

    public static TheoryData<string> BoardChanges => new()
    {
        "a chip repainted",
        "two chips traded",
        "a chip taken away",
        "a chip destroyed where it lies",
        "gravity locked",
        "a block laid over a chip",
    };

    /// <summary>
    /// Compares a search made straight after a change with one forced to read the whole board anew.
    /// A change the search failed to notice would make the two lists differ.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardChanges))]
    public void A_search_after_the_board_changes_finds_what_reading_every_slot_again_finds(string change)
    {
        using var world = new BoardWorld(5, TestLevels.Level(["ROGRR", "GRRGO", "ORGOG", "RGORR"], generators: false));
        world.Build();
        var rule = (MatchThreeSwapRule)world.Session.rule!;
        // Moves become text at once, because a search that allocates nothing when warm cannot hand
        // out a fresh list each time, and a later one may alter the list held here.
        static string[] Listed(List<MatchThreeSwapRule.Move> moves) =>
            moves.Select(m => $"{m.from}>{m.to}:{m.potencial}:{m.solution!.count}").ToArray();
        var moves = rule.FindMoves();
        // The change falls on the first move's cells, so that it changes what is found.
        var (a, b) = (Slot.all[moves[0].from], Slot.all[moves[0].to]);
        var before = Listed(moves);
        switch (change)
        {
            case "a chip repainted":
                ISlotContent.Repaint(a.chip!, ItemColor.Orange);
                break;
            case "two chips traded":
                rule.AnalizSwap(new MatchThreeSwapRule.Move { from = a.position, to = b.position });
                break;
            case "a chip taken away":
                a.chip = null;
                break;
            case "a chip destroyed where it lies":
                // The scene object goes while the slot's chip reference is not cleared here,
                // unlike in the case above.
                SceneObject.DestroyImmediate(a.chip!.SceneObject);
                break;
            case "gravity locked":
                a.gravity = false;
                break;
            case "a block laid over a chip":
                a.block = new SceneObject("wall").AddComponent<TestWallBlock>();
                break;
        }

        // This search has to run before LinksChanged, or it would read everything again itself and
        // the comparison would prove nothing.
        var after = Listed(rule.FindMoves());
        // The next search reads every slot again, as a first search does.
        Slot.LinksChanged();

        // Guards against a change without effect, for which an outdated result would look correct.
        Assert.NotEqual(before, after);
        Assert.Equal(Listed(rule.FindMoves()), after);
    }
}
