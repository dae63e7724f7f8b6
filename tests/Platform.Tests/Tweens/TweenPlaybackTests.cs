using System.Collections;
using System.Numerics;
using Platform.Rendering;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

using Tweens = Platform.Tweens.Tweens;

public class TweenPlaybackTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_lands_exactly_on_the_end_values(Ease ease)
    {
        using var f = new FrameDriver();
        var x = 2f;
        var v = new Vector3(1f, -2f, 3f);
        var c = new Color(0.1f, 0.2f, 0.3f, 1f);
        var endV = new Vector3(-4.1f, 5.5f, 0.3f);
        var endC = new Color(0.9f, 0.4f, 0.7f, 0.2f);
        Tweens.To(() => x, n => x = n, 7.3f, 1f).SetEase(ease);
        Tweens.To(() => v, n => v = n, endV, 1f).SetEase(ease);
        Tweens.To(() => c, n => c = n, endC, 1f).SetEase(ease);

        f.Step(0.25f, 3);
        Assert.NotEqual(7.3f, x);
        f.Step(0.25f);

        Assert.Equal(7.3f, x);
        Assert.Equal(endV, v);
        Assert.Equal(endC, c);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397461f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_is_over()
    {
        using var f = new FrameDriver();
        var x = 0f;
        var starts = 0;
        Tweens.To(() => x, n => x = n, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++);

        f.Step(0.25f);
        Assert.Equal(0, starts);
        x = 4f;
        f.Step(0.25f, 2);

        Assert.Equal(1, starts);
        Assert.Equal(5.5f, x, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 7.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 7.5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 12.5f, 30f)]
    public void Loops_play_each_pass_and_end_where_the_loop_type_says(LoopType type, int loops, float at1_25, float end)
    {
        using var f = new FrameDriver();
        var x = 0f;
        var steps = 0;
        var completions = 0;
        Tweens.To(() => x, n => x = n, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);

        f.Step(0.25f, 5);
        Assert.Equal(at1_25, x, 4);
        f.Step(0.25f, loops * 4 - 5);

        Assert.Equal(end, x, 4);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_loop()
    {
        using var f = new FrameDriver();
        var x = 0f;
        var completions = 0;
        var t = Tweens.To(() => x, n => x = n, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);

        f.Step(0.25f, 10);
        Assert.False(t.IsComplete);
        Assert.Equal(5f, x, 4);
        t.Complete();

        Assert.Equal(10f, x);
        Assert.Equal(1, completions);
        Assert.False(t.IsActive);
    }

    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_completes_only_when_asked(bool complete, float expected, int completions)
    {
        using var f = new FrameDriver();
        var x = 0f;
        var completed = 0;
        var kills = 0;
        var t = Tweens.To(() => x, n => x = n, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).OnKill(() => kills++);

        f.Step(0.25f);
        t.Kill(complete);
        f.Step(0.25f, 4);

        Assert.Equal(expected, x);
        Assert.Equal(completions, completed);
        Assert.Equal(1, kills);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_relative_end_is_an_offset_from_the_start_value()
    {
        using var f = new FrameDriver();
        var v = new Vector3(3f, 1f, 0f);
        Tweens.To(() => v, n => v = n, new Vector3(2f, -1f, 0f), 0.5f).SetRelative();

        f.Step(0.25f, 2);

        Assert.Equal(new Vector3(5f, 0f, 0f), v);
    }

    [Fact]
    public void A_kept_tween_can_jump_rewind_and_replay()
    {
        using var f = new FrameDriver();
        var x = 0f;
        var completions = 0;
        var t = Tweens.To(() => x, n => x = n, 10f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);

        f.Step(0.25f, 4);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive);

        t.Goto(0.5f);
        Assert.Equal(5f, x);
        Assert.False(t.IsComplete);

        t.Rewind();
        f.Step(0.25f);
        Assert.Equal(0f, x);
        Assert.False(t.IsPlaying);

        t.Restart();
        f.Step(0.25f);
        Assert.Equal(2.5f, x);
        f.Step(0.25f, 3);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Awaiting_resumes_on_completion_or_kill()
    {
        using var f = new FrameDriver();
        var x = 0f;
        var y = 0f;
        var finishing = Tweens.To(() => x, n => x = n, 1f, 0.5f);
        var killed = Tweens.To(() => y, n => y = n, 1f, 0.5f);
        var done = finishing.AwaitCompletion();
        var cancelled = killed.AwaitCompletion();
        var resumedAt = -1;
        f.Host.Routines.Start(WaitThenMark(finishing, () => resumedAt = f.Host.Time.FrameCount));

        killed.Kill();
        Assert.True(cancelled.IsCompleted);
        f.Step(0.25f);
        Assert.False(done.IsCompleted);
        f.Step(0.25f);

        Assert.True(done.IsCompleted);
        Assert.Equal(2, resumedAt);
    }

    private static IEnumerator WaitThenMark(Tween tween, Action mark)
    {
        yield return tween.WaitForCompletion();
        mark();
    }
}
