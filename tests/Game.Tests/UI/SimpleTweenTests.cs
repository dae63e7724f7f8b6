/*
 * Checks the tween components by stepping a host on a manual clock and comparing the animated
 * value with the time passed. Tweens run from zero to one in most tests, so the value reads
 * directly as the share of the pass completed. The tests cover single, looping and ping-pong
 * passes, delays, zero lengths and stopping, then the position, alpha and rotation variants, and
 * last a queue that starts tweens in turn. A tween begins in the first step after it is added, so
 * its settings can still be changed until then.
 */
using System.Numerics;
using CustomTween;
using Platform;
using Platform.Rendering;
using Platform.World;

namespace Game.Tests.UI;

public sealed class SimpleTweenTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly GameHost _host;

    public SimpleTweenTests()
    {
        _host = new GameHost(new GameHostOptions { Clock = _clock });
        _host.MakeCurrent();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The seconds are per frame, not in total: Step(0.25, 4) runs four frames and one second.
    /// </summary>
    private void Step(double seconds = 0.06, int frames = 1) => _host.Step(_clock, seconds, frames);

    private ScaleTween Scale(float time, CustomTween.LoopType loop = CustomTween.LoopType.Once, bool autoStart = true)
    {
        var tween = new SceneObject("Target").AddComponent<ScaleTween>();
        tween.SetScale(Vector3.Zero, Vector3.One);
        tween.SetTime(time);
        tween.SetLoopType(loop);
        tween.StartOnAwake = autoStart;
        return tween;
    }

    /// <summary>
    /// All three axes get the same values in these tests, so x stands for the whole scale.
    /// </summary>
    private static float X(Component c) => c.Transform.LocalScale.X;

    [Fact]
    public void A_single_pass_follows_the_curve_and_completes_the_frame_after_its_end()
    {
        var tween = Scale(1f);
        var completedAt = 0;
        var frame = 0;
        // The lambda captures the loop variable itself, so it records the frame being stepped when
        // the tween completes.
        tween.OnComplete += () => completedAt = frame;
        var values = new List<float>();
        for (frame = 1; frame <= 20; frame++)
        {
            Step();
            values.Add(X(tween));
        }
        Assert.Equal(0.06f, values[0], 4);
        // With 0.06 s frames, frame 16 is at 0.96 s and still short of the end. Frame 17 is at
        // 1.02 s and is held at exactly 1, and completion is raised in frame 18.
        Assert.True(values[15] < 1f);
        Assert.Equal(1f, values[16]);
        Assert.Equal(18, completedAt);
    }

    [Fact]
    public void A_ping_pong_takes_half_its_time_each_way_and_returns_from_where_it_got()
    {
        var tween = Scale(2f, CustomTween.LoopType.PingPong);
        var completed = 0;
        tween.OnComplete += () => completed++;
        // Two seconds for the round trip make one second each way. The value is 1 after 1 s, 0.5
        // after 1.5 s, 0 after 2 s, and on its way up again at 2.5 s.
        Step(0.25, 4);
        Assert.Equal(1f, X(tween), 4);
        Step(0.25, 2);
        Assert.Equal(0.5f, X(tween), 4);
        Step(0.25, 2);
        Assert.Equal(0f, X(tween), 4);
        Step(0.25, 2);
        Assert.Equal(0.5f, X(tween), 4);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_loop_jumps_back_to_the_start_every_pass_and_never_completes()
    {
        var tween = Scale(1f, CustomTween.LoopType.Loop);
        var completed = 0;
        tween.OnComplete += () => completed++;
        Step(0.25, 3);
        Assert.Equal(0.75f, X(tween), 4);
        // At 1.25 s the second pass is a quarter done, so the value is 0.25 and the time past the
        // end is carried over, not dropped.
        Step(0.25, 2);
        Assert.Equal(0.25f, X(tween), 4);
        Step(0.25, 20);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_start_delay_holds_the_first_pass()
    {
        var tween = Scale(1f);
        // Five lies outside the tween's range, so finding it unchanged proves that nothing was
        // written during the delay.
        tween.Transform.LocalScale = new Vector3(5f);
        tween.StartDelay = 0.5f;
        Step(0.1, 4);
        Assert.Equal(5f, X(tween));
        Step(0.1, 2);
        // At 0.6 s the pass has had about 0.1 s; the range leaves room for it to start a frame
        // earlier or later.
        Assert.InRange(X(tween), 0f, 0.2f);
    }

    [Theory]
    [InlineData(CustomTween.LoopType.Loop)]
    [InlineData(CustomTween.LoopType.PingPong)]
    public void A_repeating_pass_of_no_length_never_holds_the_frame(CustomTween.LoopType loop)
    {
        var tween = Scale(0f, loop);
        // A loop that used up leftover time pass by pass would never get through a pass of length
        // 0. Reaching the asserts is the main proof, and either end of the range is accepted as
        // the value.
        Step(0.06, 3);
        Assert.True(_host.Time.FrameCount >= 3);
        Assert.True(X(tween) is 0f or 1f);
    }

    [Fact]
    public void A_single_pass_of_no_length_puts_the_start_value_and_completes_at_once()
    {
        var tween = Scale(0f);
        var completed = 0;
        tween.OnComplete += () => completed++;
        // One step is enough, unlike a timed pass, which completes in the frame after its end.
        Step();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Stopping_keeps_the_value_and_raises_nothing()
    {
        var tween = Scale(1f);
        var completed = 0;
        tween.OnComplete += () => completed++;
        Step(0.25, 2);
        tween.StopAnimation();
        // Another 2.5 s, enough to finish the pass had it still been running.
        Step(0.25, 10);
        Assert.Equal(0.5f, X(tween), 4);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_rect_moves_only_through_its_anchored_position()
    {
        var o = new SceneObject("Arrow", null, ui: true);
        // Anchored to the parent's top right corner, so the anchored position is an offset from
        // there and must be the value the tween drives.
        o.RectTransform!.AnchorMin = o.RectTransform.AnchorMax = new Vector2(1f, 1f);
        o.RectTransform.AnchoredPosition = new Vector2(-50, -50);
        var tween = o.AddComponent<PositionTween>();
        tween.SetPosition(new Vector3(-50, -50, 0), new Vector3(-50, -150, 0));
        tween.SetTime(1f);
        Step(0.25, 2);
        Assert.Equal(new Vector2(-50, -100), o.RectTransform.AnchoredPosition);
        // EndState and ResetValues write the end and start values at once, with no step in
        // between.
        tween.EndState();
        Assert.Equal(new Vector2(-50, -150), o.RectTransform.AnchoredPosition);
        tween.ResetValues();
        Assert.Equal(new Vector2(-50, -50), o.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Transparency_changes_only_the_alpha_and_does_nothing_without_a_renderer()
    {
        var o = new SceneObject("Sprite");
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var tween = o.AddComponent<TransparencyTween>();
        tween.SetTransparency(1f, 0f);
        tween.SetTime(1f);
        Step(0.25, 2);
        Assert.Equal(0.5f, renderer.Color.A, 4);
        // Green was set to 0.4 and must come through a tween that writes the colour back with a
        // new alpha.
        Assert.Equal(0.4f, renderer.Color.G);

        // Without a renderer the tween has nothing to fade, so neither running nor jumping to the
        // end may throw or report completion.
        var bare = new SceneObject("Bare").AddComponent<TransparencyTween>();
        var completed = 0;
        bare.OnComplete += () => completed++;
        Step(0.5, 4);
        bare.EndState();
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Rotation_tweens_each_angle_on_its_own()
    {
        var tween = new SceneObject("Wheel").AddComponent<RotationTween>();
        tween.SetRotation(Vector3.Zero, new Vector3(0, 0, 90));
        tween.SetTime(1f);
        Step(0.25, 2);
        // Half of 90 degrees after half the time, compared to two places because the angle is read
        // back as Euler angles.
        Assert.Equal(45f, tween.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void A_queue_plays_its_tweens_one_after_another()
    {
        var first = Scale(0.5f, autoStart: false);
        var second = Scale(0.5f, autoStart: false);
        var template = SceneObject.CreateTemplate("Queue");
        var queue = template.AddComponent<TweenQueue>();
        // Set on the template so that the copy does not start by itself while its list is still
        // empty.
        queue.StartOnAwake = false;
        var made = SceneObject.Instantiate(queue);
        made.TweensQueue.AddRange([first, second]);
        made.StartAnimations();
        Step(0.25, 2);
        Assert.Equal(1f, X(first), 4);
        // Still the scale a new object has, not the tween's start value of 0, so the second tween
        // has not begun.
        Assert.Equal(1f, X(second));
        Step(0.25);
        // One 0.25 s frame is half of the second tween's 0.5 s, so it starts right after the first
        // with no idle frame between them.
        Assert.Equal(0.5f, X(second), 4);
        Step(0.25, 2);
        Assert.Equal(1f, X(second), 4);
    }
}
