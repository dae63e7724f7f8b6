/*
 * Checks the draws of RandomUtils and two small value types, ProgressInfo and RangeInt. Draw tests
 * swap in a source with RandomUtils.UseSource, and disposing the returned scope ends the swap. A
 * seeded source serves the tests on repetition and ranges, while a scripted one fixes the drawn
 * value and counts the draws.
 */
using Common;
using Kestrun.GameCore;

namespace Game.Tests.Core.Utils;

public sealed class RandomUtilsTests
{
    [Fact]
    public void A_seeded_source_repeats_its_draws()
    {
        int[] Draw()
        {
            using var _ = RandomUtils.UseSource(new SystemRandomSource(17));
            return Enumerable.Range(0, 20).Select(_ => RandomUtils.GetRandom(1000)).ToArray();
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Empty_ranges_and_one_element_lists_give_their_value_without_drawing()
    {
        var source = new ScriptedRandomSource(1);
        using var _ = RandomUtils.UseSource(source);

        // With length 0 the start value comes back, and a list that is empty or null gives null.
        Assert.Equal(4, RandomUtils.GetRandom(new RangeInt(4, 0)));
        Assert.Equal("only", RandomUtils.GetRandom(new[] { "only" }));
        Assert.Null(RandomUtils.GetRandom(Array.Empty<string>()));
        Assert.Null(RandomUtils.GetRandom<string>(null));
        Assert.Equal(0, source.Draws);

        // The scripted 1 is added to the start, 4 + 1 = 5, and then serves as index 1 of the list.
        Assert.Equal(5, RandomUtils.GetRandom(new RangeInt(4, 3)));
        Assert.Equal("b", RandomUtils.GetRandom(new[] { "a", "b" }));
        Assert.Equal(2, source.Draws);
    }

    [Fact]
    public void Integer_draws_exclude_the_upper_end_and_float_draws_include_both()
    {
        using var _ = RandomUtils.UseSource(new SystemRandomSource(3));
        var ints = Enumerable.Range(0, 2000).Select(_ => RandomUtils.GetRandom(new RangeInt(2, 3))).ToHashSet();
        var floats = Enumerable.Range(0, 2000).Select(_ => RandomUtils.GetRandom(new FloatRange { min = 1f, max = 2f })).ToList();

        // Start 2 and length 3 cover 2, 3 and 4; the end, 5, must not turn up.
        Assert.Equal([2, 3, 4], ints.Order());
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        Assert.Equal(7, RandomUtils.GetRandom(7, 7));
    }

    /// <summary>
    /// A maximum of 0 counts as reached although the share is 0, which also avoids dividing by
    /// zero. 1 of 4 gives 0.25, and 9 of 4 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0f, true)]
    [InlineData(0u, 3u, 0f, true)]
    [InlineData(4u, 1u, 0.25f, false)]
    [InlineData(4u, 9u, 1f, true)]
    public void ProgressInfo_gives_the_share_done(uint max, uint current, float share, bool isMax)
    {
        var progress = new ProgressInfo(max, current);

        Assert.Equal(share, progress.To01());
        Assert.Equal(isMax, progress.IsMax);
    }

    [Fact]
    public void RangeInt_ends_after_its_length_and_compares_by_both_fields()
    {
        var range = new RangeInt(2, 3);

        Assert.Equal(5, range.end);
        Assert.Equal(new RangeInt(2, 3), range);
        Assert.NotEqual(new RangeInt(2, 4), range);
        // 2 * 397 is 794, and 794 ^ 3 is 793.
        Assert.Equal((2 * 397) ^ 3, range.GetHashCode());
    }
}
