using System.Collections.Concurrent;
using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

using Tweens = Platform.Tweens.Tweens;

public class TweenLifetimeTests
{
    [Fact]
    public void A_tween_dies_with_its_destroyed_target_without_completing()
    {
        using var f = new FrameDriver();
        var box = new SceneObject("box");
        var completions = 0;
        var t = box.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        f.Step(0.25f);
        SceneObject.Destroy(box);
        f.Step(0.25f);
        var atDestroy = box.Transform.LocalPosition;
        f.Step(0.25f, 4);

        Assert.False(t.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(atDestroy, box.Transform.LocalPosition);
        Assert.False(Tweens.IsTweening(box.Transform));
    }

    [Fact]
    public void At_time_scale_zero_only_unscaled_tweens_play()
    {
        using var f = new FrameDriver();
        var scaled = 0f;
        var unscaled = 0f;
        Tweens.To(() => scaled, n => scaled = n, 1f, 0.5f);
        Tweens.To(() => unscaled, n => unscaled = n, 1f, 0.5f).SetUpdate(true);
        f.Host.Time.TimeScale = 0f;

        f.Step(0.25f, 2);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_still_completes()
    {
        using var f = new FrameDriver();
        using var log = new LogCapture();
        var x = 0f;
        var completed = false;
        Tweens.To(() => x, n => x = n, 1f, 0.5f)
            .OnUpdate(() => throw new InvalidOperationException("tween-update-boom"))
            .OnComplete(() => completed = true);

        f.Step(0.25f, 2);

        Assert.Equal(1f, x);
        Assert.True(completed);
        Assert.Equal(2, log.Count(LogType.Exception, "tween-update-boom"));
    }

    [Fact]
    public void Killing_by_target_or_id_leaves_the_other_tweens_running()
    {
        using var f = new FrameDriver();
        var a = new object();
        var b = new object();
        var x = 0f;
        var y = 0f;
        var z = 0f;
        Tweens.To(() => x, n => x = n, 1f, 1f).SetTarget(a);
        Tweens.To(() => y, n => y = n, 1f, 1f).SetTarget(b);
        Tweens.To(() => z, n => z = n, 1f, 1f).SetId("fade");

        Assert.Equal(1, Tweens.Kill(a));
        Assert.Equal(1, Tweens.Kill("fade", complete: true));
        f.Step(0.25f);

        Assert.Equal(0f, x);
        Assert.True(y > 0f);
        Assert.Equal(1f, z);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
    }

    [Fact]
    public void A_steady_frame_with_200_running_tweens_does_not_allocate()
    {
        using var f = new FrameDriver();
        Tweens.Init(256);
        var floats = new float[100];
        var vectors = new Vector3[50];
        var colors = new Color[25];
        for (var i = 0; i < floats.Length; i++)
        {
            var k = i;
            Tweens.To(() => floats[k], v => floats[k] = v, 1f, 0.7f).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < vectors.Length; i++)
        {
            var k = i;
            Tweens.To(() => vectors[k], v => vectors[k] = v, Vector3.One, 0.9f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.Incremental);
        }
        for (var i = 0; i < colors.Length; i++)
        {
            var k = i;
            Tweens.To(() => colors[k], v => colors[k] = v, Color.Red, 0.5f).SetLoops(-1).SetUpdate(true);
        }
        var o = new SceneObject("mover");
        for (var i = 0; i < 25; i++)
        {
            var k = i;
            Tweens.Sequence()
                .Append(Tweens.To(() => floats[k], v => floats[k] = v, 2f, 0.3f))
                .AppendCallback(() => floats[k] += 0f)
                .Join(o.Transform.PunchScale(Vector3.One, 0.4f))
                .SetLoops(-1, LoopType.Yoyo);
        }
        f.Step(1f / 60f, 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(1f / 60f, 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(200, f.Host.GetSystem<TweenSystem>()!.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
