/*
 * Tests how colour matches are found, sized and resolved, and how a row of the bomb table fits a
 * match. Board draws chips over a background that matches nothing; the shape cases read it through
 * a bare LetterBoard and ask its Analysis about one cell, while the board tests build a BoardWorld
 * and use the level's MatchThreeSwapRule. Tests that resolve matches build the world and set
 * isPlaying before they pass the found solutions to MatchSolutions. They touch static state such
 * as Project.onHitSolution, MatchThreeSwapRule.lastSwaped and Slot.all, and xUnit runs the tests
 * of one collection one after another.
 */
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class MatchAnalysisTests
{
    // A checkerboard of purple and orange matches nothing; the cases draw their chips over it.
    private static string[] Board(params (int X, int Y, char C)[] chips)
    {
        // The cases must keep x within 0 to 5 and y within 0 to 4; a chip drawn beyond that throws
        // on the array index.
        const int w = 6, h = 5;
        var cells = new char[h, w];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                cells[y, x] = ((x + y) & 1) == 0 ? 'P' : 'O';
        }
        foreach (var (x, y, c) in chips)
            cells[y, x] = c;
        var rows = new string[h];
        for (var r = 0; r < h; r++)
        {
            // Rows are listed from the top while y grows upwards, so the order is turned round:
            // row 0 holds y = 4, and a chip at (0, 4) becomes the first letter of the first
            // string.
            var y = h - 1 - r;
            rows[r] = new string(Enumerable.Range(0, w).Select(x => cells[y, x]).ToArray());
        }
        return rows;
    }

    /// <summary>
    /// Columns: the case's name, the chips drawn, the cell asked about, whether squares count, the
    /// expected size (0 for no match), then the horizontal, vertical and square flags. A chip
    /// shared by two shapes counts once: the L is 3 + 3 - 1 = 5, and the line over a square shares
    /// two chips, so 3 + 4 - 2 = 5. That last case is not vertical, since its columns are only two
    /// high.
    /// </summary>
    public static TheoryData<string, (int, int, char)[], (int, int), bool, int, bool, bool, bool> Shapes => new()
    {
        { "line of 3 from its middle", [(0, 0, 'R'), (1, 0, 'R'), (2, 0, 'R')], (1, 0), true, 3, true, false, false },
        { "line of 3 from its end", [(0, 0, 'R'), (1, 0, 'R'), (2, 0, 'R')], (0, 0), true, 3, true, false, false },
        { "column of 3", [(3, 0, 'R'), (3, 1, 'R'), (3, 2, 'R')], (3, 1), true, 3, false, true, false },
        { "line of 4", [(0, 0, 'R'), (1, 0, 'R'), (2, 0, 'R'), (3, 0, 'R')], (1, 0), true, 4, true, false, false },
        { "line of 5", [(0, 2, 'B'), (1, 2, 'B'), (2, 2, 'B'), (3, 2, 'B'), (4, 2, 'B')], (2, 2), true, 5, true, false, false },
        { "L from its corner", [(0, 0, 'R'), (1, 0, 'R'), (2, 0, 'R'), (0, 1, 'R'), (0, 2, 'R')], (0, 0), true, 5, true, true, false },
        { "T from its crossing", [(0, 4, 'R'), (1, 4, 'R'), (2, 4, 'R'), (1, 3, 'R'), (1, 2, 'R')], (1, 4), true, 5, true, true, false },
        { "2x2 square", [(2, 1, 'R'), (3, 1, 'R'), (2, 2, 'R'), (3, 2, 'R')], (2, 1), true, 4, false, false, true },
        { "2x2 square without squares", [(2, 1, 'R'), (3, 1, 'R'), (2, 2, 'R'), (3, 2, 'R')], (2, 1), false, 0, false, false, false },
        { "line sharing a chip with a square", [(0, 0, 'R'), (1, 0, 'R'), (2, 0, 'R'), (0, 1, 'R'), (1, 1, 'R')], (0, 0), true, 5, true, false, true },
        { "two in a row only", [(0, 0, 'R'), (1, 0, 'R')], (0, 0), true, 0, false, false, false },
        { "universal between a red and a blue pair", [(0, 4, 'R'), (1, 4, 'R'), (2, 4, 'U'), (3, 4, 'B'), (4, 4, 'B')], (2, 4), true, 3, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_match_through_a_slot_has_its_shape_and_size(
        string shape, (int, int, char)[] chips, (int X, int Y) at, bool squares, int count, bool horizontal, bool vertical, bool square)
    {
        var board = new LetterBoard(Board(chips));
        // Has to be set before MatchAt: the same four red chips give a match of 4 with squares on
        // and none with them off.
        board.Analysis.squares = squares;
        var solution = board.Analysis.MatchAt(at.X, at.Y, board.At(at.X, at.Y));
        // No match is a null solution, not one with a count of 0.
        if (count == 0)
        {
            Assert.Null(solution);
            return;
        }
        Assert.NotNull(solution);
        // The potential equals the count here, since the boards hold plain and universal chips
        // only.
        Assert.Equal((count, count, horizontal, vertical, square), (solution!.count, solution.potential, solution.horizontal, solution.vertical, solution.square));
        Assert.Equal(solution.contents.Count, solution.contents.Distinct().Count());
        // The chip asked about leads the contents, even when it sits in the middle of its line.
        Assert.Same(board.At(at.X, at.Y), solution.contents[0]);
        Assert.Equal((at.X, at.Y), (solution.x, solution.y));
        Assert.True(shape.Length > 0);
    }

    /// <summary>
    /// The universal chip could complete either pair, but a match has one colour, so the answer
    /// depends on the order of the session's colours.
    /// </summary>
    [Fact]
    public void A_universal_chip_takes_the_first_colour_in_play_and_keeps_being_universal()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board((0, 4, 'R'), (1, 4, 'R'), (2, 4, 'U'), (3, 4, 'B'), (4, 4, 'B')), generators: false));
        world.Build();
        var rule = (MatchThreeSwapRule)world.Session.rule!;
        // Guards the expectation below: with blue ahead of red in the list, the chip would be
        // expected to join the blue pair.
        Assert.True(world.Session.ColorList.IndexOf(ItemColor.Red) < world.Session.ColorList.IndexOf(ItemColor.Blue));
        var solution = rule.MatchAnaliz(world.SlotAt(2, 4))!;
        Assert.Equal(ItemColor.Red, solution.color);
        // The colour is taken for the solution only; the chip on the board must not be repainted.
        Assert.Equal(ItemColor.Universal, world.ColorAt(2, 4));
    }

    /// <summary>
    /// Five red chips form a line and a square that share two cells, so the search reports the same
    /// chips more than once and resolving has to merge them.
    /// </summary>
    [Fact]
    public void Overlapping_matches_resolve_once_and_every_matched_chip_is_hit_once()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board((0, 0, 'R'), (1, 0, 'R'), (2, 0, 'R'), (0, 1, 'R'), (1, 1, 'R')), generators: false));
        world.Build();
        world.Session.isPlaying = true;
        var rule = (MatchThreeSwapRule)world.Session.rule!;
        // Without a bomb table, so that no bomb takes a matched chip's place.
        rule.combinations.Clear();
        var groups = new List<Slot[]>();
        Project.onHitSolution.AddListener(context => groups.Add(context.GetGroup()!));
        var solutions = rule.FindSolutions();
        Assert.True(solutions.Count >= 3);
        var before = rule.matchDate;
        // No time is stepped before the checks, so the hits must be dealt while StartRoutine is
        // still running.
        rule.StartRoutine(rule.MatchSolutions(solutions));
        // One call is one round of matching, however many solutions it was given.
        Assert.Equal(before + 1, rule.matchDate);
        var group = Assert.Single(groups);
        // Five distinct chips, not the 3 + 4 = 7 that counting the line and the square apart would
        // give.
        Assert.Equal(5, group.Length);
        Assert.All(group, s => Assert.True(s.chip!.destroying));
        Assert.Equal(5, ILiveContent.GetAll<SimpleChip>(c => c.destroying).Count);
    }

    /// <summary>
    /// The bomb template is made first because the world takes it in its constructor; the table row
    /// then looks it up by name.
    /// </summary>
    [Fact]
    public void A_bomb_of_the_table_goes_where_the_player_moved_and_leaves_the_swapped_list()
    {
        var bomb = Templates.Make<TestBomb>("LineBomb");
        using var world = new BoardWorld(1, [TestLevels.Level(Board((0, 0, 'R'), (1, 0, 'R'), (2, 0, 'R'), (3, 0, 'R')), generators: false)], [bomb]);
        world.Build();
        world.Session.isPlaying = true;
        var rule = (MatchThreeSwapRule)world.Session.rule!;
        // Inserted at the front, ahead of the rows the table already has. A line of four just
        // reaches minCount.
        rule.combinations.Insert(0, new MatchThreeSwapRule.Combination { bomb = Content.GetPrefab<TestBomb>("LineBomb"), type = MatchThreeSwapRule.Combination.Type.Horizontal, minCount = 4 });
        // The two cells of a pretended swap. Only (2, 0) lies in the match, so the bomb must
        // appear there and not at another chip of the line.
        MatchThreeSwapRule.lastSwaped.AddRange([world.SlotAt(2, 0), world.SlotAt(2, 1)]);
        rule.StartRoutine(rule.MatchSolutions(rule.FindSolutions()));
        var made = Assert.IsType<TestBomb>(world.SlotAt(2, 0).chip);
        Assert.Equal(ItemColor.Red, made.color);
        // The bomb carries the date of the round that made it.
        Assert.Equal(rule.matchDate, made.birthDate);
        // The used cell is taken out of the static list, so it cannot attract another bomb.
        Assert.DoesNotContain(world.SlotAt(2, 0), MatchThreeSwapRule.lastSwaped);
    }

    /// <summary>
    /// minCount is a lower bound: 5 chips fit a row asking for 4, and 3 do not. A solution that is
    /// both horizontal and vertical fits Cross but not Horizontal, even when it is large enough.
    /// </summary>
    [Theory]
    [InlineData(MatchThreeSwapRule.Combination.Type.Horizontal, 4, 5, true, false, false, true)]
    [InlineData(MatchThreeSwapRule.Combination.Type.Horizontal, 4, 3, true, false, false, false)]
    [InlineData(MatchThreeSwapRule.Combination.Type.Horizontal, 4, 5, true, true, false, false)]
    [InlineData(MatchThreeSwapRule.Combination.Type.Cross, 5, 5, true, true, false, true)]
    [InlineData(MatchThreeSwapRule.Combination.Type.Vertical, 4, 4, false, true, false, true)]
    [InlineData(MatchThreeSwapRule.Combination.Type.Square, 4, 4, false, false, true, true)]
    [InlineData(MatchThreeSwapRule.Combination.Type.Lined, 4, 4, false, false, true, true)]
    [InlineData(MatchThreeSwapRule.Combination.Type.Any, 5, 5, true, false, false, true)]
    public void The_bomb_table_fits_by_size_and_shape(MatchThreeSwapRule.Combination.Type type, int minCount, int count, bool horizontal, bool vertical, bool square, bool fits)
    {
        var entry = new MatchThreeSwapRule.Combination { type = type, minCount = minCount };
        var solution = new MatchThreeSwapRule.Solution { count = count, horizontal = horizontal, vertical = vertical, square = square };
        Assert.Equal(fits, entry.Fits(solution, squaresCount: true));
        // A Square row depends on the squares flag as well: the solution that just fitted is
        // refused once squares do not count.
        if (type == MatchThreeSwapRule.Combination.Type.Square)
            Assert.False(entry.Fits(solution, squaresCount: false));
    }

    /// <summary>
    /// The board's own line of three must still resolve although a solution beside it points at a
    /// cell no level has.
    /// </summary>
    [Fact]
    public void A_match_outside_the_level_area_is_left_alone_without_failing()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board((0, 0, 'R'), (1, 0, 'R'), (2, 0, 'R')), generators: false));
        world.Build();
        world.Session.isPlaying = true;
        var rule = (MatchThreeSwapRule)world.Session.rule!;
        var outside = new GameObjectSlot(world).At(40, 0);
        var stray = new MatchThreeSwapRule.Solution { count = 9, potential = 9 };
        stray.contents.Add(outside.chip!);
        var solutions = rule.FindSolutions();
        // Added by hand after the search, so it reaches MatchSolutions whatever the search itself
        // would leave out.
        solutions.Add(stray);
        var groups = 0;
        Project.onHitSolution.AddListener(_ => groups++);
        rule.StartRoutine(rule.MatchSolutions(solutions));
        // The one group is the real line's; the stray solution announces nothing and its chip
        // stays unmarked.
        Assert.Equal(1, groups);
        Assert.False(outside.chip!.destroying);
    }

    /// <summary>Makes a slot with a chip far outside the level's area (as a malformed board could hold).</summary>
    private sealed class GameObjectSlot(BoardWorld world)
    {
        public Slot At(int x, int y)
        {
            var slot = Content.Emit<Slot>("Slot");
            slot.position = new int2(x, y);
            // Registers the slot under its position, so a lookup by position finds it although it
            // is outside the area.
            Slot.all[slot.position] = slot;
            var chip = Content.Emit<SimpleChip>("SimpleChip");
            // Setup ties chip and slot together, which is what lets the test read the slot's chip
            // afterwards.
            chip.Setup(slot);
            ISlotContent.Repaint(chip, ItemColor.Red);
            Assert.NotNull(world.Session);
            return slot;
        }
    }
}
