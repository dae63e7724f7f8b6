/*
 * Checks how the planner picks the colours of chips the generators are about to drop. A test
 * builds a PlannedBoard from rows written top first, calls Plan, then compares ColourPicture with
 * the ColorQueue of the generators, or with the diagonal falls in the physics'
 * ExtraToFallDictionary. State carries over between calls: a queue or a narrowed diagonal lasts
 * until a plan in another mode or a PlayModeChange clears it, so the order of the calls is part of
 * each test. The seeded test uses FinishesMatch and MoveLeft to judge each planned cell against
 * its neighbours.
 */
using Adaptivity;
using Kestrun.GameCore;

namespace Game.Tests.Match3.Adaptive;

[Collection(Match3Collection.Name)]
public class PlanningTests
{
    [Fact]
    public void The_grids_copy_chips_colours_holes_blocks_and_cells_without_gravity()
    {
        using var board = new PlannedBoard(1, PlannedBoard.Level(["R_G", "B.Y", "_PR"]), extraTemplates: [Templates.Make<TestWallBlock>("Shield")]);
        var wall = Content.Emit<TestWallBlock>("Shield");
        wall.Setup(board.World.SlotAt(0, 0));
        board.World.SlotAt(2, 0).gravity = false;
        Assert.True(board.Planner.MakeGridMap());
        // The bottom row "#cx" shows the three cases: the walled cell (0, 0), the chip at (1, 0),
        // and (2, 0), whose gravity was switched off. The next picture still reads R at (2, 0), so
        // losing gravity does not hide a chip's colour.
        Assert.Equal(["c_c", "c.c", "#cx"], board.FallingPicture());
        Assert.Equal(["R_G", "B_Y", "_PR"], board.ColourPicture());
    }

    /// <summary>
    /// A star marks a cell that must be planned. In "_", "R", "_", "B" the R drops one cell onto B
    /// and leaves the two upper cells free, so two colours are queued. In the first case nothing
    /// can drop, so no cell is starred and the queue must stay empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { "_", "R", "B" }, new[] { "_", "R", "B" })]
    [InlineData(new[] { "_", "R", "_", "B" }, new[] { "*", "*", "R", "B" })]
    [InlineData(new[] { "_", "_", "R", "_", "B" }, new[] { "*", "*", "*", "R", "B" })]
    [InlineData(new[] { "__", "RG", "__", "BY" }, new[] { "**", "**", "RG", "BY" })]
    public void Cells_the_falls_leave_free_are_planned_and_queued_farthest_first(string[] rows, string[] planned)
    {
        using var board = new PlannedBoard(3, PlannedBoard.Level(rows));
        board.Plan();
        var picture = board.ColourPicture();
        for (var x = 0; x < rows[0].Length; x++)
        {
            var expected = new List<ItemColor>();
            // Walks from the bottom row up, because the first colour drawn from the queue belongs
            // to the chip that falls farthest. For two stars in rows 0 and 1 the expected order is
            // row 1, then row 0.
            for (var r = planned.Length - 1; r >= 0; r--)
            {
                if (planned[r][x] != '*')
                    continue;
                var letter = picture[r][x];
                // A star left in the picture would mean the cell is still open, with no colour
                // chosen for it.
                Assert.NotEqual('*', letter);
                expected.Add(TestLevels.Color(letter));
            }
            var generator = board.Generators.Single(g => g.slot!.x == x);
            Assert.Equal(expected, generator.ColorQueue);
            for (var r = 0; r < planned.Length; r++)
            {
                // Chips that were already on the board must appear at their landing places with
                // their own colours, not merely somewhere in the column.
                if (planned[r][x] != '*')
                    Assert.Equal(planned[r][x], picture[r][x]);
            }
        }
    }

    [Fact]
    public void A_cell_under_a_hole_is_planned_from_the_generator_that_slides_into_it_and_queued_first()
    {
        var level = PlannedBoard.Level(["_.", "RY", "G_"]);
        // The yellow chip's column has no generator: what refills it comes diagonally from the left column.
        level = System.Text.RegularExpressions.Regex.Replace(level, "(<slot position=\"\\(1, 1\\)\">.*?)<c name=\"Generator\".*?</c>(</slot>)", "$1$2");
        using var board = new PlannedBoard(4, level);
        // Guards the text replacement above: if the pattern had not matched, column 1 would keep
        // its own generator and no diagonal refill would be tested.
        Assert.Single(board.Generators);
        board.Plan();
        var picture = board.ColourPicture();
        // Y drops from (1, 1) to (1, 0), which frees the cell under the hole. That cell and the
        // generator's own cell (0, 2) then need colours from the left queue, the farther one
        // first.
        Assert.Equal('Y', picture[2][1]);
        Assert.Equal([TestLevels.Color(picture[1][1]), TestLevels.Color(picture[0][0])], board.Generators[0].ColorQueue);
    }

    [Fact]
    public void A_cell_both_generators_reach_is_planned_from_one_and_the_other_may_not_slide_in_until_the_mode_changes()
    {
        using var board = new PlannedBoard(2, PlannedBoard.Level(["_._", "R#R", "_G_"]));
        var physic = (RealisticChipPhysic)board.World.Session.chipPhysic!;
        var right = board.World.SlotAt(2, 2).position;
        // Holds the list object itself, so the end of the test can tell a list put back from an
        // equal copy.
        var own = physic.ExtraToFallDictionary[right];
        board.Plan();
        var picture = board.ColourPicture();
        var left = board.Generators.Single(g => g.slot!.x == 0);
        // The left generator supplies three cells: (0, 1), which the falling R has left, then the
        // shared cell (1, 1), then its own cell (0, 2).
        Assert.Equal([TestLevels.Color(picture[1][0]), TestLevels.Color(picture[1][1]), TestLevels.Color(picture[0][0])], left.ColorQueue);
        // The shared cell lies to the bottom left of (2, 2). Dropping that side keeps the right
        // generator's chips out, since one of them would take the place of a colour planned for
        // the left queue.
        Assert.Equal([Side.BottomRight], physic.ExtraToFallDictionary[right]);
        board.Planner.PlayModeChange(PlayingMode.Matching);
        Assert.Same(own, physic.ExtraToFallDictionary[right]);
        // The list held since before the plan has both sides, so narrowing replaced the dictionary
        // entry and did not edit the list in place.
        Assert.Equal([Side.BottomLeft, Side.BottomRight], own);
    }

    [Fact]
    public void A_queue_left_from_the_last_plan_holds_off_a_new_one_and_other_modes_empty_it()
    {
        using var board = new PlannedBoard(3, PlannedBoard.Level(["_", "R", "_", "B"]));
        var generator = board.Generators[0];
        generator.ColorQueue.Add(ItemColor.Pink);
        board.Plan();
        // One leftover colour is enough to stop the plan: neither of the two free cells gets a
        // colour added.
        Assert.Equal([ItemColor.Pink], generator.ColorQueue);
        board.World.Session.rule!.mode = PlayingMode.Matching;
        board.Plan();
        Assert.Empty(generator.ColorQueue);
        board.World.Session.rule!.mode = PlayingMode.Gravity;
        board.Plan();
        // The plan made in Matching mode emptied the queue and made the planner ready again, so
        // this one fills both free cells.
        Assert.Equal(2, generator.ColorQueue.Count);
        generator.ColorQueue.Clear();
        board.Plan();
        // An empty queue alone does not bring a new plan; with no other mode in between, the
        // second call in the same Gravity phase adds nothing.
        Assert.Empty(generator.ColorQueue);
    }

    // A ready line of three fits under the generator: planted, its three chips share one colour.
    [Theory]
    [InlineData(0, 0f, false, true)]
    [InlineData(1, 0f, false, true)]
    [InlineData(2, 0f, false, true)]
    [InlineData(3, 0f, false, false)]
    [InlineData(0, 1f, true, true)]
    [InlineData(0, 0f, true, false)]
    [InlineData(0, 1f, false, false)]
    public void Ready_lines_are_planted_only_within_the_moves_fall_window_and_from_the_queue_the_draw_picks(
        int matchings, float complexity, bool inComplexList, bool planted)
    {
        // The same combo text goes into either the plain or the complex list, and the complexity
        // of 0 or 1 decides which list is drawn from. The combo is planted when the two agree, as
        // in complexity 1 with the complex list.
        var line = PlannedBoard.Combo("LineCombo", lines: 3);
        var level = PlannedBoard.Level(["_", "_", "R", "_"], combos: inComplexList ? "" : line, complexCombos: inComplexList ? line : "",
            complexity: complexity, startFalls: 1, endFalls: 1);
        using var board = new PlannedBoard(5, level);
        // Each Matching change counts towards the fall window. With startFalls and endFalls at 1,
        // zero to two of them still allow planting and three do not.
        for (var i = 0; i < matchings; i++)
            board.Planner.PlayModeChange(PlayingMode.Matching);
        board.Planner.PlayModeChange(PlayingMode.Gravity);
        board.Plan();
        var queue = board.Generators[0].ColorQueue;
        Assert.Equal(3, queue.Count);
        // R falls to the bottom and leaves three cells, so a planted line shows as three equal
        // colours, and a queue with two or more colours means nothing was planted.
        Assert.Equal(planted, queue.Distinct().Count() == 1);
        Assert.DoesNotContain(ItemColor.Red, planted ? queue : []);
    }

    [Fact]
    public void A_slot_narrowed_twice_in_one_plan_gets_its_own_diagonals_back_at_the_next_mode_change()
    {
        using var board = new PlannedBoard(1, PlannedBoard.Level(["RGB", "GBR", "BRG"]));
        Assert.True(board.Planner.MakeGridMap());
        var physic = (RealisticChipPhysic)board.World.Session.chipPhysic!;
        var u = board.World.SlotAt(2, 2);
        var original = physic.ExtraToFallDictionary[u.position];
        // A copy of the contents, needed because the reference check alone would pass even if the
        // list had been edited in place.
        var kept = original.ToList();
        var d = board.World.SlotAt(1, 1);
        // Keeping the bottom-right fall into (1, 1) closes the other diagonal into it, which is
        // the bottom-left side of (2, 2).
        board.Planner.Narrow(d, Side.BottomRight);
        Assert.DoesNotContain(Side.BottomLeft, physic.ExtraToFallDictionary[u.position]);
        // The second call finds the list already narrowed. It must not save that one as the list
        // to restore, or BottomLeft would be lost for good.
        board.Planner.Narrow(d, Side.BottomRight);
        board.Planner.PlayModeChange(PlayingMode.Matching);
        Assert.Same(original, physic.ExtraToFallDictionary[u.position]);
        Assert.Equal(kept, original);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Planned_colours_never_finish_a_match_nor_leave_one_a_swap_away_on_seeded_boards(int seed)
    {
        // Each pass seeds the random source anew, so both see the same rows and differ just in
        // whether squares count as matches.
        foreach (var squares in new[] { true, false })
        {
            // A board as play leaves it: no ready line, some cells cleared, a few holes, the generator row empty.
            var random = new Random(seed);
            var cells = new char[7, 7];
            for (var r = 6; r >= 0; r--)
            {
                for (var x = 0; x < 7; x++)
                {
                    char c;
                    // Redraws while the letter would complete three in a row with the two cells to
                    // its left or the two below. Rows are filled from the bottom up, so those
                    // cells are already set; r <= 4 keeps r + 2 within the seven rows.
                    do
                        c = "RGBYPO"[random.Next(6)];
                    while ((x >= 2 && cells[x - 1, r] == c && cells[x - 2, r] == c) || (r <= 4 && cells[x, r + 1] == c && cells[x, r + 2] == c));
                    cells[x, r] = c;
                }
            }
            var rows = new string[7];
            for (var r = 0; r < 7; r++)
            {
                var row = new char[7];
                for (var x = 0; x < 7; x++)
                    row[x] = r == 0 ? '_' : random.Next(5) == 0 ? '_' : random.Next(12) == 0 ? '.' : cells[x, r];
                rows[r] = new string(row);
            }
            using var board = new PlannedBoard(seed, PlannedBoard.Level(rows, colorCount: 6), squares);
            board.Plan();
            var picture = board.ColourPicture();
            var plannedAny = false;
            var h = picture.Length;
            for (var r = 0; r < h; r++)
            {
                for (var x = 0; x < picture[r].Length; x++)
                {
                    // Pictures count rows from the top and the planner counts y from the bottom:
                    // with seven rows, row 0 is y 6.
                    var y = h - 1 - r;
                    if (board.Planner._generatedItems[x, y] == GridMapChipColor.Empty)
                        continue;
                    plannedAny = true;
                    Assert.False(FinishesMatch(picture, x, r, squares), $"seed {seed}, squares {squares}: the planned cell ({x}, {y}) finishes a match in\n{string.Join("\n", picture)}");
                    Assert.False(MoveLeft(picture, x, r, board.Planner), $"seed {seed}, squares {squares}: the planned cell ({x}, {y}) is one swap from a line in\n{string.Join("\n", picture)}");
                }
            }
            // Without this a board where nothing was planned would pass with no cell checked.
            Assert.True(plannedAny);
        }
    }

    // A pair of cells around the planned cell shares its colour, so one swap would make a line with it. Planned
    // cells coloured after this one (later columns, higher rows) were still open when it was coloured; where four
    // or more colours were ruled out the colouring only keeps off the cells below and left.
    private static bool MoveLeft(string[] picture, int x, int r, Adaptivity.Adaptivity planner)
    {
        var h = picture.Length;
        var y = h - 1 - r;
        char At(int dx, int dy)
        {
            int cx = x + dx, cy = y + dy;
            // Cells off the board read as empty, and cells still open at that moment read as a
            // star. Neither can form a pair below.
            if (cy < 0 || cy >= h || cx < 0 || cx >= picture[0].Length)
                return '_';
            if (planner._generatedItems[cx, cy] != GridMapChipColor.Empty && (cx > x || (cx == x && cy > y)))
                return '*';
            return picture[h - 1 - cy][cx];
        }
        var c = At(0, 0);
        var ruledOut = new HashSet<char>();
        foreach (var (dx1, dy1, dx2, dy2) in ColouringTests.MovePairs)
        {
            var p = At(dx1, dy1);
            if (p is not ('_' or '*') && p == At(dx2, dy2))
                ruledOut.Add(p);
        }
        // With R, G and B ruled out, a cell coloured R is a failure; with a fourth colour ruled
        // out the result is false whatever the cell holds.
        return ruledOut.Count <= 3 && ruledOut.Contains(c);
    }

    private static bool FinishesMatch(string[] picture, int x, int r, bool squares)
    {
        char At(int cx, int cr) => cr >= 0 && cr < picture.Length && cx >= 0 && cx < picture[cr].Length ? picture[cr][cx] : '_';
        var c = At(x, r);
        // Also keeps Run finite: cells off the board read '_', so a run of '_' would never meet a
        // different letter.
        if (c is '_' or '*')
            return false;
        int Run(int dx, int dr)
        {
            var n = 0;
            while (At(x + (n + 1) * dx, r + (n + 1) * dr) == c)
                n++;
            return n;
        }
        // Run leaves out the cell itself, so one equal neighbour on each side gives 2, which makes
        // a line of three.
        if (Run(1, 0) + Run(-1, 0) >= 2 || Run(0, 1) + Run(0, -1) >= 2)
            return true;
        if (!squares)
            return false;
        // The cell can be any corner of a two-by-two square, so all four diagonal directions are
        // tried.
        foreach (var (dx, dr) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            if (At(x + dx, r) == c && At(x, r + dr) == c && At(x + dx, r + dr) == c)
                return true;
        }
        return false;
    }
}
