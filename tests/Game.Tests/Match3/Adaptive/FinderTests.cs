/*
 * Tests the finders that look for places where planned chips can set up a line. A finder gets a
 * map of free and taken cells, the board colours, the planned colours and the list of planned
 * cells, and returns a combo or null. Most tests draw these as text through Grids; the ready-line
 * tests take them from a PlannedBoard, because that finder needs a generator above the cells.
 * Finders choose at random, so the tests that expect a find fix the seed.
 */
using Adaptivity;
using Common;
using Kestrun.GameCore;

namespace Game.Tests.Match3.Adaptive;

[Collection(Match3Collection.Name)]
public class FinderTests
{
    /// <summary>
    /// Grids drawn top row first: a colour letter is a board chip, '*' a planned cell (coloured blue by the
    /// colouring), '#' a planned cell an earlier combo took, '_' a free cell nothing fills.
    /// </summary>
    private sealed class Grids
    {
        /// <summary>
        /// The maps are indexed [x, y] with y = 0 at the bottom, the reverse of the drawing.
        /// </summary>
        public readonly GridMapFallElements[,] Falling;
        public readonly GridMapChipColor[,] Board;
        public readonly GridMapChipColor[,] Planned;
        public readonly List<int2> Cells = [];
        public readonly int Width;
        public readonly int Height;

        public Grids(string[] rows)
        {
            Height = rows.Length;
            Width = rows[0].Length;
            Falling = new GridMapFallElements[Width, Height];
            Board = new GridMapChipColor[Width, Height];
            Planned = new GridMapChipColor[Width, Height];
            for (var r = 0; r < Height; r++)
            {
                // Turns the drawing upside down: of three rows, row 0 lands at y = 2 and row 2 at
                // y = 0.
                var y = Height - 1 - r;
                for (var x = 0; x < Width; x++)
                {
                    var c = rows[r][x];
                    // A '*' counts as free even though it has a planned colour, since a combo may
                    // still claim it; '#' differs from it only in being marked as taken.
                    Falling[x, y] = c is '_' or '*' ? GridMapFallElements.Empty : GridMapFallElements.Chip;
                    // Chip colours are numbered one above the level's colour codes, hence the
                    // added one; PlannedBoard.Letter subtracts it again.
                    if (c is '*' or '#')
                        Planned[x, y] = GridMapChipColor.Blue;
                    else if (c != '_')
                        Board[x, y] = (GridMapChipColor)(TestLevels.ColorCode(c) + 1);
                }
            }
            for (var x = 0; x < Width; x++)
            {
                for (var y = 0; y < Height; y++)
                {
                    // Cells are listed column by column from the bottom up. A '#' is listed too,
                    // so a finder has to refuse it by its falling mark.
                    if (Planned[x, y] != GridMapChipColor.Empty)
                        Cells.Add(new int2(x, y));
                }
            }
        }

        public AdaptivityCombo.ComboObject? Find(AdaptivityCombo finder) => finder.FindCombo(Falling, Board, Planned, Cells, Width, Height);
    }

    // A chain of a planned cell and two red chips going up, with the side cell to the right of the planned cell.
    [Theory]
    [InlineData(new[] { "R_", "R_", "*R" }, true, GridMapChipColor.Red)]
    [InlineData(new[] { "R_", "R_", "**" }, true, GridMapChipColor.Red)]
    [InlineData(new[] { "R_", "R_", "*G" }, false, GridMapChipColor.Empty)]
    [InlineData(new[] { "R_", "R_", "#R" }, false, GridMapChipColor.Empty)]
    [InlineData(new[] { "R_", "R_", "*R", "R_" }, false, GridMapChipColor.Empty)]
    [InlineData(new[] { "G_", "R_", "*R" }, false, GridMapChipColor.Empty)]
    public void A_three_move_needs_one_colour_in_the_line_and_none_of_it_past_the_ends(string[] rows, bool found, GridMapChipColor color)
    {
        using var random = RandomUtils.UseSource(new SystemRandomSource(1));
        var grids = new Grids(rows);
        var combo = grids.Find(new ThreeAdaptivityCombo(1f));
        // The rows without a find break one condition each: a side chip of another colour, a start
        // cell already taken, a fourth red below the line, and a line of mixed colours.
        Assert.Equal(found, combo != null);
        if (combo == null)
            return;
        // Planned cells are drawn blue, yet the find is red: the board chips decide the colour of
        // the line.
        Assert.Equal(color, combo.Color);
        // The swap would bring the side chip from (1, 0) into the line at (0, 0), under the two
        // reds.
        Assert.Equal(new int2(0, 0), combo.InElement);
        Assert.Equal(new int2(1, 0), combo.OutElement);
        Assert.Equal([new int2(0, 0), new int2(0, 1), new int2(0, 2)], combo.ComboList);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_four_move_down_a_planned_column_swaps_in_at_an_inner_cell_only(int seed)
    {
        using var random = RandomUtils.UseSource(new SystemRandomSource(seed));
        var grids = new Grids(["*_", "*_", "*_", "*_"]);
        var combo = grids.Find(new FourAdaptivityCombo(1f));
        // The side cell must be free: only the empty column is beside, and nothing fills it.
        Assert.Null(combo);
        grids = new Grids(["**", "**", "**", "**"]);
        combo = grids.Find(new FourAdaptivityCombo(1f));
        Assert.NotNull(combo);
        // The column spans y 0 to 3. Swapping in at either end would mean that the other three
        // already stood in a line before the move.
        Assert.InRange(combo.InElement!.y, 1, 2);
        Assert.NotEqual(combo.InElement.x, combo.OutElement!.x);
        // No board chip takes part, so nothing fixes the colour and it is left to be generated.
        Assert.Equal(GridMapChipColor.Generate, combo.Color);
    }

    [Fact]
    public void A_side_cell_whose_line_cell_has_three_neighbours_of_the_colour_is_refused()
    {
        using var random = RandomUtils.UseSource(new SystemRandomSource(1));
        // Up the middle column: planned, red, red, planned; a side red would swap in at the second cell, whose
        // neighbours left, above and right are red already.
        Assert.Null(new Grids(["_G_", "_*_", "_R_", "RRR", "_*_"]).Find(new FourAdaptivityCombo(1f)));
        // With green to the left of the second cell, that cell has two red neighbours besides the
        // side chip, and the same line is accepted.
        Assert.NotNull(new Grids(["_G_", "_*_", "_R_", "GRR", "_*_"]).Find(new FourAdaptivityCombo(1f)));
    }

    [Fact]
    public void Without_planned_cells_no_finder_finds_anything()
    {
        // Letters alone leave the list of planned cells empty, so the finders have nowhere to
        // start.
        var grids = new Grids(["RG", "GR"]);
        AdaptivityCombo[] finders = [new ThreeAdaptivityCombo(1f), new FourAdaptivityCombo(1f), new FiveAdaptivityCombo(1f), new LineAdaptivityCombo(1f, 3)];
        Assert.All(finders, f => Assert.Null(grids.Find(f)));
    }

    [Theory]
    [InlineData(new[] { "_", "_", "_", "R" }, true)]
    [InlineData(new[] { "_", "_", "_", "_", "R" }, false)]
    [InlineData(new[] { "_", "_", "R" }, false)]
    public void A_ready_line_needs_exactly_its_length_of_free_cells_from_the_generator(string[] rows, bool found)
    {
        using var board = new PlannedBoard(1, PlannedBoard.Level(rows));
        Assert.True(board.Planner.MakeGridMap());
        var top = rows.Length - 1;
        // Only the top cell, the one under the generator, is handed over; the finder works out the
        // cells below it by itself.
        var combo = new LineAdaptivityCombo(1f, 3).FindCombo(board.Planner._gridFallingMap, board.Planner._gridColorMap,
            board.Planner._generatedItems, [new int2(0, top)], 1, rows.Length);
        Assert.Equal(found, combo != null);
        if (combo == null)
            return;
        Assert.Equal([new int2(0, top), new int2(0, top - 1), new int2(0, top - 2)], combo.ComboList);
        // The plugs are the cells just past both ends. In the four-row case the line takes y 3 to
        // 1, so they are y 4, which is outside the grid, and y 0, which holds the red chip.
        Assert.Equal([new int2(0, top + 1), new int2(0, top - 3)], combo.PlugElements);
        // The line is complete as it falls, so no chip has to be swapped in from the side.
        Assert.Null(combo.OutElement);
    }

    [Fact]
    public void A_finder_that_never_plants_still_reports_its_find()
    {
        using var board = new PlannedBoard(1, PlannedBoard.Level(["_", "_", "_", "R"]));
        Assert.True(board.Planner.MakeGridMap());
        // A colour set beforehand shows whether the finder writes over the cell.
        board.Planner._generatedItems[0, 3] = GridMapChipColor.Green;
        var cells = new List<int2> { new int2(0, 3) };
        // With a probability of 0 the call still answers true, but the cells below stay free, the
        // green stays and the cell remains in the list.
        Assert.True(board.Planner.MakeCombo(new LineAdaptivityCombo(0f, 3), cells));
        Assert.Equal(GridMapFallElements.Empty, board.Planner._gridFallingMap[0, 2]);
        Assert.Equal(GridMapChipColor.Green, board.Planner._generatedItems[0, 3]);
        Assert.Single(cells);
    }
}
