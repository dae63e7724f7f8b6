namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public sealed class SteadyBoardFrameTests
{
    [Fact]
    public void A_still_board_waiting_for_a_move_allocates_nothing_per_frame()
    {
        using var world = new BoardWorld(5, TestLevels.Level(Enumerable.Repeat("?????????", 9).ToArray(), colorCount: 5));
        world.Start();
        // Past the hint, which flashes once after a while without a move.
        world.Step(900);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(PlayingMode.Wait, world.Mode);
        Assert.Equal(0, allocated);
    }
}
