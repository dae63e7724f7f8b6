namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public sealed class SteadyBoardFrameTests
{
    // Also when the collector runs between frames and finalizes whatever nothing holds.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_still_board_waiting_for_a_move_allocates_nothing_per_frame(bool collecting)
    {
        using var world = new BoardWorld(5, TestLevels.Level(Enumerable.Repeat("?????????", 9).ToArray(), colorCount: 5));
        world.Start();
        // Past the hint, which flashes once after a while without a move.
        world.Step(900);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            if (collecting)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            world.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(PlayingMode.Wait, world.Mode);
        Assert.Equal(0, allocated);
    }
}
