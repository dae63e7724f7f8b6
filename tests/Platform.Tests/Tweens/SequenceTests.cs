/*
 * Checks how sequences lay tweens, callbacks and gaps on one timeline, and what they refuse.
 * FrameDriver advances time in quarter seconds, which floats hold exactly, so values can be
 * compared without tolerance. The Linear helper makes a tween's value equal the share of its
 * duration played, which lets the tests read positions straight from the variables.
 */
using Platform.Tweens;

namespace Platform.Tests.Tweens;

using Tweens = Platform.Tweens.Tweens;

public class SequenceTests
{
    [Fact]
    public void Appended_joined_and_inserted_parts_play_on_one_timeline()
    {
        using var f = new FrameDriver();
        var log = new List<string>();
        float a = 0f, b = 0f, c = 0f, d = 0f;
        // A fills 0 to 1 s with B joined at its start, the callback sits at 1, and C runs from 1
        // to 2. D is inserted at 0.25 and ends at 0.5, without shifting the others.
        Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 1f).OnStart(() => log.Add("A start")).OnComplete(() => log.Add("A done")))
            .Join(Linear(() => b, v => b = v, 0.5f).OnComplete(() => log.Add("B done")))
            .AppendCallback(() => log.Add("callback at 1"))
            .Append(Linear(() => c, v => c = v, 1f).OnStart(() => log.Add("C start")).OnComplete(() => log.Add("C done")))
            .Insert(0.25f, Linear(() => d, v => d = v, 0.25f).OnComplete(() => log.Add("D done")))
            .InsertCallback(1.5f, () => log.Add("callback at 1.5"))
            .OnComplete(() => log.Add("sequence done"));

        for (var frame = 1; frame <= 9; frame++)
        {
            f.Step(0.25f);
            // Logged after the frame has run, so entries ahead of a marker happened in that frame,
            // in timeline order.
            log.Add($"-- {frame * 0.25f}");
            if (frame == 2)
                Assert.Equal((0.5f, 1f, 0f, 1f), (a, b, c, d));
            if (frame == 5)
                Assert.Equal((1f, 0.25f), (a, c));
        }

        Assert.Equal(new[]
        {
            "A start", "-- 0.25",
            "B done", "D done", "-- 0.5",
            "-- 0.75",
            "A done", "callback at 1", "C start", "-- 1",
            "-- 1.25",
            "callback at 1.5", "-- 1.5",
            "-- 1.75",
            "C done", "sequence done", "-- 2",
            "-- 2.25",
        }, log);
    }

    [Fact]
    public void Prepend_and_intervals_shift_the_timeline()
    {
        using var f = new FrameDriver();
        float a = 0f, p = 0f;
        var called = 0;
        var s = Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => called++)
            .Prepend(Linear(() => p, v => p = v, 0.25f));

        // The prepended 0.25 s pushes the rest back: a runs from 0.25 to 0.75, the gap lasts until
        // 1.25, and the callback sits at the very end.
        Assert.Equal(1.25f, s.Duration);
        f.Step(0.25f, 2);
        Assert.Equal((1f, 0.5f), (p, a));
        f.Step(0.25f, 2);
        Assert.Equal(0, called);
        f.Step(0.25f);
        Assert.Equal(1, called);
    }

    /// <summary>
    /// One pass lasts 1 s. At 1.25 s, Restart is 0.25 into a fresh pass with b back at 0, while
    /// Yoyo runs backwards and stands at 0.75. The callback at time 0 fires on each forward pass
    /// but not on Yoyo's way back.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 0f, 1f, 1f, 2)]
    [InlineData(LoopType.Yoyo, 1f, 0.5f, 0f, 0f, 1)]
    public void Loops_replay_the_whole_sequence(LoopType type, float aAt1_25, float bAt1_25, float aEnd, float bEnd, int callbacks)
    {
        using var f = new FrameDriver();
        float a = 0f, b = 0f;
        var called = 0;
        var completions = 0;
        Tweens.Sequence()
            .AppendCallback(() => called++)
            .Append(Linear(() => a, v => a = v, 0.5f))
            .Append(Linear(() => b, v => b = v, 0.5f))
            .SetLoops(2, type)
            .OnComplete(() => completions++);

        f.Step(0.25f, 5);
        Assert.Equal((aAt1_25, bAt1_25), (a, b));
        f.Step(0.25f, 4);

        Assert.Equal((aEnd, bEnd), (a, b));
        Assert.Equal(callbacks, called);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_without_completing_them()
    {
        using var f = new FrameDriver();
        var a = 0f;
        var completions = 0;
        var child = Linear(() => a, v => a = v, 1f).OnComplete(() => completions++);
        var s = Tweens.Sequence().Append(child).OnComplete(() => completions++);

        f.Step(0.25f);
        s.Kill();
        f.Step(0.25f, 4);

        // The value stays where the kill left it, a quarter of the way, and is neither completed
        // nor rewound.
        Assert.Equal(0.25f, a);
        Assert.Equal(0, completions);
        Assert.False(child.IsActive);
    }

    [Fact]
    public void Sequences_refuse_what_they_cannot_play()
    {
        using var f = new FrameDriver();
        var x = 0f;
        var started = Linear(() => x, v => x = v, 1f);
        f.Step(0.25f);
        var playing = Tweens.Sequence().Append(Linear(() => x, v => x = v, 1f));
        f.Step(0.25f);
        var nested = Linear(() => x, v => x = v, 1f);
        // No frame is stepped after this, so the refusals of the nested tween come from its
        // belonging to a sequence and not from having started.
        Tweens.Sequence().Append(nested);

        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(started));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(Linear(() => x, v => x = v, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(nested));
        Assert.Throws<InvalidOperationException>(() => playing.Append(Linear(() => x, v => x = v, 1f)));
        Assert.Throws<InvalidOperationException>(() => nested.Pause());
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1f));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().SetLoops(2, LoopType.Incremental));
    }

    /// <summary>
    /// The target is 1 in each case, so from 0 the value is elapsed time over duration.
    /// </summary>
    private static ValueTween<float> Linear(Func<float> get, Action<float> set, float duration) =>
        Tweens.To(get, set, 1f, duration).SetEase(Ease.Linear);
}
