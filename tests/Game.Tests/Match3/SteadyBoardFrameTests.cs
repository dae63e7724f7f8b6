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

    [Fact]
    public void The_hint_flashes_after_a_move_without_allocating()
    {
        using var world = new BoardWorld(5, TestLevels.Level(Enumerable.Repeat("?????????", 9).ToArray(), moves: 99, colorCount: 5));
        world.Start();
        // A few moves, each followed by its hint, fill what the search and the hint reuse (their pools only grow
        // when a board offers more moves than any before it).
        for (var i = 0; i < 6; i++)
        {
            world.Step(900);
            Play(world);
        }

        // The waiting frames after the move, through the hint's delay and its flash.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(900);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(PlayingMode.Wait, world.Mode);
        Assert.Contains(Slot.all.Values, s => s.chip is { } chip && chip.animator is { } a && a.current_clip == "Flashing");
        Assert.Equal(0, allocated);
    }

    private static void Play(BoardWorld world)
    {
        var move = world.Rule.FindMoves()[0];
        world.Rule.SwapByPlayer(Slot.all[move.from], Slot.all[move.to]);
        world.Settle();
    }
}
