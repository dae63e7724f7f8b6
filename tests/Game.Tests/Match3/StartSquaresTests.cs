/*
 * Checks that a random cell on a freshly built board does not complete a square of one colour
 * while the swap rule's `squares` flag is set. Each seed builds the board twice through
 * `ChanceColour`, with the flag on and then off.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class StartSquaresTests
{
    private static ItemColor ChanceColour(int seed, bool squares, string[] rows)
    {
        using var world = new BoardWorld(seed, TestLevels.Level(rows, colorCount: 2));
        var template = Content.GetPrefab<MatchThreeSwapRule>("SwapRule")!;
        template.squares = squares;
        try
        {
            world.Build();
        }
        finally
        {
            // Later boards share the template.
            template.squares = true;
        }
        // Rows are written top first but board y counts up from the bottom, so the '?' of "R?|RR"
        // is read at (1, 1).
        var r = Array.FindIndex(rows, row => row.Contains('?'));
        return world.ColorAt(rows[r].IndexOf('?'), rows.Length - 1 - r);
    }

    [Theory]
    [InlineData("R?|RR")]
    [InlineData("R?G|RRG|GGR")]
    public void A_chance_chip_never_finishes_a_square_on_the_start_board_where_squares_count(string picture)
    {
        var rows = picture.Split('|');
        var seen = new HashSet<ItemColor>();
        for (var seed = 1; seed <= 8; seed++)
        {
            Assert.Equal(ItemColor.Green, ChanceColour(seed, true, rows));
            seen.Add(ChanceColour(seed, false, rows));
        }
        // With squares off red must turn up for some seed, or the green results would prove
        // nothing.
        Assert.Contains(ItemColor.Red, seen);
    }
}
