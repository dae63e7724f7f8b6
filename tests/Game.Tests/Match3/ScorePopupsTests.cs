/*
 * Checks the score numbers that float up from a match, first through a real swap and then by
 * calling Show directly. The first test follows one number from birth to removal by stepping the
 * world, so all times are game frames and not real time. The second overfills the fixed set of
 * labels and measures the memory taken, which needs an unmeasured round beforehand.
 */
using System.Numerics;
using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public sealed class ScorePopupsTests
{
    // Swapping (2,0) with (2,1) clears the bottom row of three.
    private static readonly string[] OneMatch =
    [
        "POP",
        "OPO",
        "POR",
        "RRO",
    ];

    [Fact]
    public void A_match_s_points_rise_from_its_middle_fade_and_are_gone_on_the_game_clock()
    {
        using var world = new BoardWorld(1, TestLevels.Level(OneMatch, generators: false));
        world.Start();
        var popups = world.Scene.GetComponent<ScorePopups>()!;
        var middle = world.SlotAt(1, 0).Transform.Position;
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(2, 1));
        Assert.True(world.RunUntil(() => popups.Shown > 0, 200));

        var (text, first, alpha) = Assert.Single(popups.Live());
        // A line of three is worth three points here.
        Assert.Equal("3", text);
        Assert.Equal(middle.X, first.X, 3);
        // The number may already have risen a little by the time it is first seen, hence a range
        // of up to a fifth of a slot.
        Assert.InRange(first.Y - middle.Y, 0f, 0.2f * Project.Settings.slot_offset);
        Assert.Equal(1f, alpha);

        world.Step(40);
        var (_, later, faded) = Assert.Single(popups.Live());
        Assert.True(later.Y > first.Y + 0.3f * Project.Settings.slot_offset, $"{later.Y} over {first.Y}");
        Assert.InRange(faded, 0.01f, 0.99f);

        // A whole lifetime in frames on top of the 40 already stepped is certain to pass the end.
        world.Step((int)(ScorePopups.Lifetime / BoardWorld.Frame));
        Assert.Equal(0, popups.Shown);
    }

    [Fact]
    public void Numbers_reuse_a_fixed_set_of_labels_and_make_nothing_new_in_steady_play()
    {
        using var world = new BoardWorld(5, TestLevels.Level(Enumerable.Repeat("?????????", 9).ToArray(), colorCount: 5));
        world.Start();
        var popups = world.Scene.GetComponent<ScorePopups>()!;
        var children = popups.Transform.ChildCount;
        void Burst()
        {
            // Four more numbers than there are labels, so the first four must give theirs up.
            for (var i = 1; i <= ScorePopups.PoolSize + 4; i++)
                popups.Show(new Vector3(i * 0.1f, 0f, 0f), i);
            world.Step(5);
        }
        // This round and the wait after it take the one-time allocations, such as those of code
        // run for the first time, out of the measurement.
        Burst();
        world.Step(120);

        // The counter belongs to this thread, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(ScorePopups.PoolSize, popups.Shown);
        Assert.Equal(children, popups.Transform.ChildCount);
        // The oldest numbers gave their labels to the newest.
        Assert.DoesNotContain(popups.Live(), p => p.Text == "1");
        Assert.Contains(popups.Live(), p => p.Text == (ScorePopups.PoolSize + 4).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
