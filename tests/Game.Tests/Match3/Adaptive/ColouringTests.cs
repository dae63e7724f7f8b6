/*
 * Checks which colour the planner gives to a planned cell, judging by the chips around it. Most
 * tests set up a 7 x 7 planner by hand, mark its middle cell as Generate, call GenerateFalling2
 * and read the colour back from _generatedItems. Offsets count from that cell, x to the right and
 * y upwards. The last test instead has a board level build the planner's maps and checks the
 * colour lists that come out.
 */
using Adaptivity;
using Common;
using Kestrun.GameCore;

namespace Game.Tests.Match3.Adaptive;

[Collection(Match3Collection.Name)]
public class ColouringTests
{
    /// <summary>
    /// The middle of seven cells, so offsets from -3 to 3 stay inside the grid; the pairs below
    /// reach that far.
    /// </summary>
    private const int Centre = 3;

    /// <summary>A 7 x 7 planner with one cell to colour in the middle and red chips at the given offsets from it.</summary>
    private static Adaptivity.Adaptivity Around(bool squares, params (int Dx, int Dy)[] reds)
    {
        var planner = new Adaptivity.Adaptivity(new LevelDesign { fieldSize = new int2(7, 7) }, squares);
        // Just two colours can come by chance, so once red is ruled out green is the one left to
        // expect.
        planner._randomColorsList.AddRange([GridMapChipColor.Red, GridMapChipColor.Green]);
        foreach (var (dx, dy) in reds)
            planner._gridColorMap[Centre + dx, Centre + dy] = GridMapChipColor.Red;
        // The Generate mark is what makes this a cell to colour; the chips around it go into the
        // separate colour map as already standing.
        planner._generatedItems[Centre, Centre] = GridMapChipColor.Generate;
        return planner;
    }

    /// <summary>
    /// Each entry is dx1, dy1, dx2, dy2: two cells which, sharing a colour, forbid it to the middle
    /// one. With (-1, 0, -2, 0) the colour would finish a row at once. With (1, 0, -1, 1) it would
    /// take one swap: the chip at (-1, 1) moves down to (-1, 0) and the row from -1 to 1 is
    /// complete.
    /// </summary>
    internal static readonly (int, int, int, int)[] MovePairs =
    [
        (-1, 0, -2, 0), (-1, 1, -2, 0), (-1, -1, -2, 0), (1, 0, -1, 1), (1, 0, -1, -1), (-1, 1, -1, -1), (-1, 1, -1, 2),
        (-1, -1, -1, -2), (-2, 0, -3, 0), (1, 0, -2, 0), (-1, 0, -2, -1), (-1, 0, -2, 1), (-1, 0, -3, 0), (-1, 1, -2, 1),
        (-1, -1, -2, -1), (1, 0, 2, 0), (1, 1, 2, 0), (1, -1, 2, 0), (-1, 0, 1, 1), (-1, 0, 1, -1), (1, 1, 1, -1),
        (1, 1, 1, 2), (1, -1, 1, -2), (2, 0, 3, 0), (-1, 0, 2, 0), (1, 0, 2, -1), (1, 0, 2, 1), (1, 0, 3, 0), (1, 1, 2, 1),
        (1, -1, 2, -1), (0, -1, 0, -2), (1, -1, 0, -2), (-1, -1, 0, -2), (0, 1, 1, -1), (0, 1, -1, -1), (1, -1, -1, -1),
        (-1, -1, -2, -1), (1, -1, 2, -1), (0, -2, 0, -3), (0, 1, 0, -2), (1, -2, 0, -1), (-1, -2, 0, -1), (0, -1, 0, -3),
        (1, -1, 1, -2), (-1, -1, -1, -2), (-1, 1, 0, -1),
        // Lines the cell would finish in the middle or from below.
        (-1, 0, 1, 0), (0, 1, 0, -1), (0, 1, 0, 2),
    ];

    public static TheoryData<int, int, int, int> Pairs()
    {
        var data = new TheoryData<int, int, int, int>();
        // The game's table lists a few pairs twice; each is one case here.
        foreach (var (a, b, c, d) in MovePairs.Distinct())
            data.Add(a, b, c, d);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_colour_shared_by_a_forbidden_pair_is_not_given_to_the_cell(int dx1, int dy1, int dx2, int dy2)
    {
        // The seed comes from the offsets, so a failing case draws the same colours when it is run
        // again.
        using var random = RandomUtils.UseSource(new SystemRandomSource(dx1 * 7 + dy2));
        var planner = Around(false, (dx1, dy1), (dx2, dy2));
        planner.GenerateFalling2();
        Assert.Equal(GridMapChipColor.Green, planner._generatedItems[Centre, Centre]);
        planner.Close();
    }

    [Theory]
    [InlineData(true, GridMapChipColor.Green)]
    [InlineData(false, GridMapChipColor.Red)]
    public void Three_red_chips_of_a_square_keep_red_off_the_fourth_cell_only_where_squares_count(bool squares, GridMapChipColor expected)
    {
        using var random = RandomUtils.UseSource(new SystemRandomSource(2));
        // Right, above and the diagonal between them close a 2 x 2 block with the middle cell, and
        // no two of them form one of the forbidden pairs.
        var planner = Around(squares, (1, 0), (0, 1), (1, 1));
        // Only red comes by chance, so what keeps it off is the square alone.
        planner._randomColorsList.Remove(GridMapChipColor.Green);
        // Green stays reachable as a target colour, which gives the cell something to turn to when
        // red is refused.
        planner._colorTargetList.Add(GridMapChipColor.Green);
        planner.GenerateFalling2();
        Assert.Equal(expected, planner._generatedItems[Centre, Centre]);
        planner.Close();
    }

    [Fact]
    public void With_four_colours_ruled_out_the_cell_differs_from_below_left_and_below_left()
    {
        using var random = RandomUtils.UseSource(new SystemRandomSource(4));
        var planner = new Adaptivity.Adaptivity(new LevelDesign { fieldSize = new int2(7, 7) }, false);
        planner._randomColorsList.AddRange([GridMapChipColor.Red, GridMapChipColor.Green, GridMapChipColor.Blue, GridMapChipColor.Yellow, GridMapChipColor.Purple]);
        // Move pairs rule out red, green, blue and yellow; purple lies below, left and below-left.
        void Put(int dx, int dy, GridMapChipColor c) => planner._gridColorMap[Centre + dx, Centre + dy] = c;
        // Each of these pairs lies one swap from a line. A red middle chip swapped left to (-1, 0)
        // would stand under the reds at (-1, 1) and (-1, 2); a blue one swapped right would join
        // those at (2, 0) and (3, 0).
        Put(-1, 1, GridMapChipColor.Red);
        Put(-1, 2, GridMapChipColor.Red);
        Put(1, 1, GridMapChipColor.Green);
        Put(1, 2, GridMapChipColor.Green);
        Put(2, 0, GridMapChipColor.Blue);
        Put(3, 0, GridMapChipColor.Blue);
        Put(0, -2, GridMapChipColor.Yellow);
        Put(0, -3, GridMapChipColor.Yellow);
        // No two of the purple offsets are listed in MovePairs and squares are off here, so
        // neither of those rules is what keeps purple away.
        Put(0, -1, GridMapChipColor.Purple);
        Put(-1, 0, GridMapChipColor.Purple);
        Put(-1, -1, GridMapChipColor.Purple);
        planner._generatedItems[Centre, Centre] = GridMapChipColor.Generate;
        planner.GenerateFalling2();
        // Which of the four ruled-out colours the cell falls back to is left open.
        Assert.NotEqual(GridMapChipColor.Purple, planner._generatedItems[Centre, Centre]);
        planner.Close();
    }

    // The generator draws only red: a pair that makes a move one swap away gives way after twenty draws, a pair
    // that would finish a line never does while another colour of the session is free.
    [Theory]
    [InlineData(-1, 0, 2, 0, GridMapChipColor.Red)]
    [InlineData(-1, 1, -1, -1, GridMapChipColor.Red)]
    [InlineData(-1, 0, -2, 0, GridMapChipColor.Green)]
    [InlineData(0, 1, 0, -1, GridMapChipColor.Green)]
    public void A_generator_that_draws_one_colour_keeps_it_unless_it_finishes_a_line(int dx1, int dy1, int dx2, int dy2, GridMapChipColor expected)
    {
        var weights = "<p name=\"Red\" value=\"1\" coord=\"(0, 0)\" color=\"0\" />";
        // This board only supplies a real generator; the planner under test is the separate one
        // made on the next line.
        using var board = new PlannedBoard(6, PlannedBoard.Level(["_"], colorCount: 2, generatorWeights: weights));
        var planner = Around(false, (dx1, dy1), (dx2, dy2));
        planner._fromGenerator[Centre, Centre] = board.Generators[0];
        planner.GenerateFalling2();
        // Reds at (-1, 1) and (-1, -1) need the middle chip swapped left to make a line, so red
        // may stay. Reds at (0, 1) and (0, -1) touch the cell from above and below, so red would
        // finish the column and green is taken.
        Assert.Equal(expected, planner._generatedItems[Centre, Centre]);
        planner.Close();
    }

    [Fact]
    public void When_the_goals_ask_for_every_colour_chance_picks_among_all_the_session_colours()
    {
        const string goal = "<goal type=\"ColorCollectionGoal\"><param name=\"count_0\" value=\"9\" coord=\"(0, 0)\" color=\"0\" /><param name=\"count_1\" value=\"9\" coord=\"(0, 0)\" color=\"1\" /><param name=\"count_2\" value=\"9\" coord=\"(0, 0)\" color=\"2\" /></goal>";
        using var board = new PlannedBoard(2, PlannedBoard.Level(["_", "R", "_", "B"], colorCount: 2, goals: goal));
        Assert.True(board.Planner.MakeGridMap());
        // The session has three colours although the level is built with a colorCount of 2, and
        // green stands in none of its rows.
        Assert.Equal([ItemColor.Red, ItemColor.Green, ItemColor.Blue], board.World.Session.colorMask.Values);
        Assert.Equal([GridMapChipColor.Red, GridMapChipColor.Green, GridMapChipColor.Blue], board.Planner._colorTargetList);
        // All three colours are targets, so none is left outside the goals, yet the chance list
        // holds them all and is not empty.
        Assert.Equal([GridMapChipColor.Red, GridMapChipColor.Green, GridMapChipColor.Blue], board.Planner._randomColorsList);
    }
}
