/*
 * Checks a flood level on a deep board: which rows are in play for a given water height, and which
 * chip the flood goal collects. World makes the level by rewriting the generated markup, since the
 * replaced attributes set sixteen rows in all with a window of four.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class FloodDeepTests
{
    // Sixteen rows in all, four in play at a time.
    private static BoardWorld World()
    {
        var rows = Enumerable.Range(0, 16).Select(i => i % 2 == 0 ? "RGBY" : "GBYR").ToArray();
        var text = TestLevels.Level(rows, generators: false, goals: "<goal type=\"FloodGoal\"><param name=\"count\" value=\"1\" coord=\"(0, 0)\" color=\"0\" /></goal>")
            .Replace("deep=\"0\" deepHeight=\"12\"", "deep=\"1\" deepHeight=\"16\"", StringComparison.Ordinal)
            .Replace("size=\"(4, 16)\"", "size=\"(4, 4)\"", StringComparison.Ordinal);
        return new BoardWorld(1, text);
    }

    /// <summary>
    /// The index is the water height less 2, kept from 0 to 12, as 16 rows less the 4 in play leave
    /// 12. So 9 gives 7, 1 gives 0 and 15 gives 12 instead of 13.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 2)]
    [InlineData(9, 7)]
    [InlineData(15, 12)]
    public void The_rows_in_play_follow_the_water_with_its_line_in_their_middle_and_stay_there(int water, int index)
    {
        using var world = World();
        var session = world.Build();
        var goal = (FloodGoal)session.goals[0];
        goal.count = water;
        session.DeepIndexUpdate(false);
        Assert.Equal(index, session.deepIndex);
        // A second update with the same water has nothing to move and reports false.
        Assert.False(session.DeepIndexUpdate(false));
        Assert.Equal(index, session.deepIndex);
    }

    [Fact]
    public void The_flood_goal_collects_the_board_s_life_buoys()
    {
        using var world = World();
        var session = world.Build();
        var goal = (FloodGoal)session.goals[0];
        Assert.Same(Content.GetPrefab<LifeBuoyChip>(), goal.sodaChip);
    }
}
