/*
 * Pins down the behaviour of the shared helpers: seeded random numbers, shuffling, ranges, colour
 * conversion, timers, JSON trees and easing curves. The tests are independent and need no game
 * world. Those that depend on time swap in a manual time source for their own scope, or pass in a
 * clock function, and move time by hand, so no test really waits. Several expected values are
 * exact outputs for a fixed seed, so changing an algorithm breaks them even when the new results
 * are just as random.
 */
using Common;
using Kestrun.GameCore;
using Platform.Rendering;

namespace Game.Tests.Match3;

public class FrameworkUtilsTests
{
    [Fact]
    public void URandom_gives_a_fixed_sequence_for_a_seed()
    {
        var random = new URandom(12345);
        Assert.Equal([5, 7, 15, 35, 76, 0], Enumerable.Range(0, 6).Select(_ => random.Range(0, 99)).ToArray());

        // A new instance is needed because each draw moves the sequence on; the same seed starts
        // it over.
        var seeds = new URandom(12345);
        Assert.Equal([-17032, -22984, 49000], new[] { seeds.Seed(), seeds.Seed(), seeds.Seed() });

        var values = new URandom(12345);
        // These agree with the first two integers above: 0.0522 and 0.0705 times the 100 possible
        // values, cut down, give 5 and 7.
        Assert.Equal(0.0522281713783741f, values.Value());
        Assert.Equal(0.07050557434558868f, values.Value());
    }

    [Fact]
    public void URandom_keyed_streams_repeat_and_do_not_move_the_sequence()
    {
        var random = new URandom(77);
        var first = random.Range(1, 3, "generator");
        // Asking again with the same key gives the same answer, however often it is asked.
        for (var i = 0; i < 20; i++)
            Assert.Equal(first, random.Range(1, 3, "generator"));
        Assert.InRange(first, 1, 3);

        var plain = new URandom(77);
        Assert.Equal(new URandom(77).Range(0, 1000), plain.Range(0, 1000));
        Assert.NotEqual(plain.Range(0, 1000000), plain.Range(0, 1000000));

        // The key's hash is our own, so the stream is the same in every run of the game.
        Assert.Equal(new URandom(5).Value("colour"), new URandom(5).Value("colour"));
        // .NET's own string hash changes from process to process, so the exact number is pinned
        // here; another value would change every keyed stream.
        Assert.Equal(33939709, URandom.StableHash("colour"));
    }

    [Fact]
    public void URandom_integer_ranges_include_both_bounds_in_either_order()
    {
        var random = new URandom(3);
        // The bounds are given in reverse. With 400 draws over four values each one turns up, and
        // the fixed seed makes the result the same in every run.
        var seen = Enumerable.Range(0, 400).Select(_ => random.Range(5, 2)).ToHashSet();
        Assert.Equal([2, 3, 4, 5], seen.Order().ToArray());
    }

    [Fact]
    public void GetMax_takes_the_first_of_the_best()
    {
        var scores = new[] { ("a", 1), ("b", 3), ("c", 3) };
        Assert.Equal(("b", 3), Utils.GetMax(scores, s => s.Item2));
        // An entry scoring `int.MinValue` never wins, because a score has to be above that
        // starting value; the result is then the default, as for an empty list.
        Assert.Equal(default, Utils.GetMax(new[] { ("x", int.MinValue) }, s => s.Item2));
        Assert.Null(Utils.GetMax<string>(null, s => 1));
    }

    [Fact]
    public void Unsort_moves_every_entry()
    {
        // Two entries have only one order in which both have moved, so every seed must give the
        // swap.
        var two = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        for (var seed = 0; seed < 20; seed++)
            Assert.Equal(["b", "a"], Utils.Unsort(two, new URandom(seed)).Keys);
        Assert.Equal(["b", "a"], Utils.Unsort(two).Keys);

        // Each value equals its index, so comparing the two shows whether an entry stayed in
        // place, while sorting the result shows that none was lost or doubled.
        var list = Enumerable.Range(0, 9).ToList();
        var shuffled = Utils.Unsort(list, new URandom(42));
        Assert.Equal(list, shuffled.Order());
        Assert.All(list, i => Assert.NotEqual(i, shuffled[i]));
    }

    [Fact]
    public void Ranges()
    {
        // Min and Max sort the bounds, but the text keeps the order given. The count includes both
        // ends, 5 - 2 + 1 = 4, and the interval is 3.
        var r = new IntRange(5, 2);
        Assert.Equal((2, 5, 4, 3), (r.Min, r.Max, r.count, r.interval));
        Assert.True(r.IsInRange(3));
        Assert.False(r.IsInRange(6));
        Assert.Equal("(5,2)", r.ToString());

        var f = new FloatRange(1f, 3f);
        Assert.Equal(2f, f.interval);
        Assert.Equal(2f, f.Lerp(0.5f));
        // The position is clamped to the range, so 7 gives the upper bound and not 1 + 7 * 2 = 15.
        Assert.Equal(3f, f.Lerp(7f));
        Assert.True(f.IsInRange(3f));
    }

    /// <summary>
    /// Hue is a fraction of the colour circle: green lies at 1/3, blue at 2/3 and magenta at 5/6.
    /// Black and grey have no hue, so both hue and saturation are 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    public void HSBColor_converts_both_ways(float r, float g, float b, float h, float s, float v)
    {
        var hsb = HSBColor.FromColor(new Color(r, g, b, 0.5f));
        Assert.Equal(h, hsb.h, 4);
        Assert.Equal(s, hsb.s, 4);
        Assert.Equal(v, hsb.b, 4);
        Assert.Equal(0.5f, hsb.a);
        var back = hsb.ToColor();
        // Thirds and sixths are not exact in a float, so the way back is compared to four
        // decimals.
        Assert.Equal((r, g, b), (MathF.Round(back.R, 4), MathF.Round(back.G, 4), MathF.Round(back.B, 4)));
    }

    [Fact]
    public void DelayedAccess_opens_once_per_span()
    {
        using var _ = TimeUtils.UseSource(new ManualTimeSource(new DateTime(2024, 5, 1, 12, 0, 0)));
        var access = new DelayedAccess(0.0015, true);
        // The span is kept in whole milliseconds: 0.0015 seconds is 1.5 ms and becomes 2.
        Assert.Equal(TimeSpan.FromMilliseconds(2), access.timeSpan);
        Assert.False(access.GetAccess());
        // Time stands still in this test, so only `Break` can open the access. A granted access
        // starts the span anew, which is why the next request is refused.
        access.Break();
        Assert.True(access.GetAccess());
        Assert.False(access.GetAccess());
    }

    [Fact]
    public void DelayedAccess_opens_when_the_span_has_passed()
    {
        var time = new ManualTimeSource(new DateTime(2024, 5, 1, 12, 0, 0));
        using var _ = TimeUtils.UseSource(time);
        var access = new DelayedAccess(1.0, true);
        // A refused request does not restart the span: one more millisecond completes the second,
        // and exactly 1000 ms is enough.
        time.Advance(TimeSpan.FromMilliseconds(999));
        Assert.False(access.GetAccess());
        time.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(access.GetAccess());
        Assert.False(access.GetAccess());
    }

    [Fact]
    public void WaitWithDelay_needs_the_condition_to_hold_unbroken()
    {
        var now = 0.0;
        var holds = true;
        var wait = new WaitWithDelay(() => holds, 0.1f, () => now);
        Assert.True(wait.KeepWaiting);
        now = 0.1;
        // The condition has held for just the delay, which is not yet enough; the time has to go
        // past it.
        Assert.True(wait.KeepWaiting);
        holds = false;
        // Reading the wait while the condition is false discards the time gathered so far.
        // Counting starts again at 0.2, so 0.3 is still too early and 0.31 ends the wait.
        now = 0.15;
        Assert.True(wait.KeepWaiting);
        holds = true;
        now = 0.2;
        Assert.True(wait.KeepWaiting);
        now = 0.3;
        Assert.True(wait.KeepWaiting);
        now = 0.31;
        Assert.False(wait.KeepWaiting);

        // Even without a delay the condition itself must hold, however much time passes.
        var never = new WaitWithDelay(() => false, 0f, () => now);
        now = 100;
        Assert.True(never.KeepWaiting);
    }

    [Fact]
    public void ExecutionTimer_reports_total_and_steps()
    {
        var time = new ManualTimeSource(new DateTime(2024, 5, 1));
        using var _ = TimeUtils.UseSource(time);
        var plain = new ExecutionTimer("Load");
        time.Advance(TimeSpan.FromMilliseconds(12.5));
        Assert.Equal("Load: 12.5 ms.", plain.Report());

        var stepped = new ExecutionTimer("Build");
        time.Advance(TimeSpan.FromMilliseconds(4));
        stepped.Flash("slots");
        time.Advance(TimeSpan.FromMilliseconds(6));
        stepped.Flash();
        time.Advance(TimeSpan.FromMilliseconds(1));
        // The total is 4 + 6 + 1 = 11 ms; the last millisecond follows the final step and shows
        // only in the total. A step without a name is given a numbered one.
        Assert.Equal("Build:\nTotal: 11 ms.\nslots: 4 ms.\nCheckpoint1: 6 ms.", stepped.Report());
    }

    [Fact]
    public void JSONUtility_reads_and_writes_generic_trees()
    {
        var tree = (Dictionary<string, object?>)JSONUtility.Deserialize("{\"a\":1,\"b\":[2.5,\"x\",true,null],\"c\":{\"d\":-3}}")!;
        // Whole numbers are read as long and fractions as double, so a cast to int on such a value
        // would throw.
        Assert.Equal(1L, tree["a"]);
        Assert.Equal(new object?[] { 2.5, "x", true, null }, (List<object?>)tree["b"]!);
        Assert.Equal(-3L, ((Dictionary<string, object?>)tree["c"]!)["d"]);
        Assert.Equal("{\"a\":1,\"b\":[2.5,\"x\",true,null],\"c\":{\"d\":-3}}", JSONUtility.Serialize(tree));
        Assert.Null(JSONUtility.Deserialize(null));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Easing_curves_keep_their_ends(float t)
    {
        Func<float, float>[] curves =
        [
            EasingFunctions.linear, EasingFunctions.easeInQuad, EasingFunctions.easeOutQuad, EasingFunctions.easeInOutQuad,
            EasingFunctions.easeInCubic, EasingFunctions.easeOutCubic, EasingFunctions.easeInOutCubic, EasingFunctions.easeInQuart,
            EasingFunctions.easeOutQuart, EasingFunctions.easeInOutQuart, EasingFunctions.easeInQuint, EasingFunctions.easeOutQuint,
            EasingFunctions.easeInOutQuint, EasingFunctions.easeInElastic, EasingFunctions.easeOutElastic, EasingFunctions.easeInOutElastic,
        ];
        // The elastic curves go through powers and sines, so the ends are compared to five
        // decimals and not exactly.
        Assert.All(curves, f => Assert.Equal(t, f(t), 5));
        Assert.Equal(0.5f, EasingFunctions.easeInOutQuad(0.5f), 5);
    }
}
