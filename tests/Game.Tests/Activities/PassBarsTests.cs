/*
 * Feeds PassBarMath with small hand-made tracks and checks both halves of its work: choosing the
 * item a bar moves toward, together with the threshold it starts from, and turning points into a
 * range, a value and a fill between 0 and 1. The pass search, the step search and the window bar
 * follow different rules, so each has its own tests.
 */
using Services.Activities;
using Services.Currencies;
using Services.Rewards;

namespace Game.Tests.Activities;

/// <summary>The bars' arithmetic at its edges: the next item, its range and value, the window's fill and its columns.</summary>
public sealed class PassBarsTests
{
    /// <summary>
    /// Lets a test set access and taken independently of the points; the empty event accessors mean
    /// that handlers are dropped and no event is raised.
    /// </summary>
    private sealed class Item(long points, bool access, bool done = false) : IProgressItem
    {
        public ProgressItemSettings Settings { get; } = new() { pointsToAccess = points };

        public bool IsAccess { get; } = access;

        public bool IsRewardDone { get; } = done;

        public bool IsTakeInProgress => false;

        public Currency GetCost() => default;

        public Task<List<ItemReward>?> TakeRewards() => Task.FromResult<List<ItemReward>?>(null);

        public event Action<IProgressItem>? OnAccessChangedEvent { add { } remove { } }

        public event Action<IProgressItem>? OnRewardDoneEvent { add { } remove { } }
    }

    /// <summary>
    /// Access follows points &gt;= threshold, so standing exactly on a threshold counts as reached.
    /// </summary>
    private static List<IProgressItem> Track(long points, params long[] thresholds) =>
        thresholds.Select(t => (IProgressItem)new Item(t, points >= t)).ToList();

    /// <summary>
    /// Three columns have their middles at 0.5, 1.5 and 2.5 column widths and the bar ends at the
    /// last one, so the markers lie at 0.2, 0.6 and 1; 150 points is halfway between the first two,
    /// 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50, 0.1f)]
    [InlineData(100, 0.2f)]
    [InlineData(150, 0.4f)]
    [InlineData(250, 0.8f)]
    [InlineData(300, 1f)]
    [InlineData(900, 1f)]
    public void The_window_bar_reaches_each_marker_in_the_middle_of_its_column_and_is_full_at_the_last(long points, float fill)
    {
        Assert.Equal(fill, PassBarMath.WindowFill(points, [100, 200, 300]), 4);
    }

    [Fact]
    public void A_window_without_columns_stays_empty()
    {
        Assert.Equal(0f, PassBarMath.WindowFill(50, []));
    }

    [Theory]
    // points, expected next threshold (-1: none), from, range, value, fill
    [InlineData(0, 100, 0, 100, 0, 0f)]
    [InlineData(150, 200, 100, 100, 50, 0.5f)]
    [InlineData(200, 300, 200, 100, 0, 0f)]
    [InlineData(299, 300, 200, 100, 99, 0.99f)]
    [InlineData(300, -1, 0, 0, 0, 0f)]
    public void A_pass_bar_moves_toward_the_first_item_not_reached(long points, long next, long from, long range, long value, float fill)
    {
        var track = Track(points, 100, 200, 300);

        // With null as the previous item the search goes by access: at 200 points the next is 300,
        // with 0 of 100 filled; at 300 nothing is left.
        var item = PassBarMath.FindPassNextItem(track, null, out var start);

        if (next < 0)
        {
            Assert.Null(item);
            return;
        }
        Assert.Equal(next, item!.Settings.pointsToAccess);
        Assert.Equal(from, start);
        var (r, v) = PassBarMath.RangeAndValue(start, next, points);
        Assert.Equal((range, value), (r, v));
        Assert.Equal(fill, PassBarMath.Fill(r, v), 4);
    }

    [Fact]
    public void A_jump_over_several_thresholds_is_walked_one_item_at_a_time()
    {
        var track = Track(250, 100, 200, 300);

        // Points are already 250, yet passing the item just left gives its direct neighbour at
        // 200, not 300, so a bar can fill step by step.
        var first = PassBarMath.FindPassNextItem(track, track[0], out var from);
        var second = PassBarMath.FindPassNextItem(track, first, out var from2);

        Assert.Same(track[1], first);
        Assert.Equal(100, from);
        Assert.Same(track[2], second);
        Assert.Equal(200, from2);
    }

    [Fact]
    public void A_bar_past_its_threshold_shows_the_value_beyond_the_range_but_fills_only_to_full()
    {
        var (range, value) = PassBarMath.RangeAndValue(100, 200, 250);
        Assert.Equal((100L, 150L), (range, value));
        Assert.Equal(1f, PassBarMath.Fill(range, value));
        // An empty range gives 0 instead of a division by zero.
        Assert.Equal(0f, PassBarMath.Fill(0, 5));
    }

    [Theory]
    // reached, taken: the step bar stops at the first step not reached or not taken, else at the last
    [InlineData(new[] { false, false, false }, new[] { false, false, false }, 0, 0)]
    [InlineData(new[] { true, false, false }, new[] { false, false, false }, 0, 0)]
    [InlineData(new[] { true, true, false }, new[] { true, false, false }, 1, 100)]
    [InlineData(new[] { true, true, true }, new[] { true, true, true }, 2, 200)]
    public void A_step_bar_waits_on_a_reached_step_until_it_is_taken(bool[] reached, bool[] taken, int expected, long from)
    {
        var track = new List<IProgressItem>();
        for (var i = 0; i < reached.Length; i++)
            track.Add(new Item((i + 1) * 100, reached[i], taken[i]));

        // Thresholds are 100, 200 and 300, and the start is the threshold before the chosen item;
        // with two steps reached and the first taken, the second is chosen and starts from 100.
        var item = PassBarMath.FindStepNextItem(track, out var start);

        Assert.Same(track[expected], item);
        Assert.Equal(from, start);
    }
}
