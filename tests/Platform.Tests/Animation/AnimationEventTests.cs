/*
 * Checks when clip events fire, both under ClipAnimation and under StateMachineAnimation. A
 * FrameDriver advances time by fixed steps, and the callbacks write to a list or change a
 * component, so the order and number of calls can be compared. Steps of 0.125 add up exactly,
 * which lets a test land right on an event's time.
 */
using Platform.Animation;
using Platform.Tests.Tweens;

namespace Platform.Tests.Animation;

public class AnimationEventTests
{
    [Theory]
    [InlineData(WrapMode.Once, 6, "start,mid,end")]
    [InlineData(WrapMode.Loop, 6, "start,mid,end,start,mid")]
    [InlineData(WrapMode.ClampForever, 8, "start,mid,end")]
    public void Events_fire_once_per_pass_as_playback_goes_by(WrapMode mode, int steps, string expected)
    {
        using var f = new FrameDriver();
        var log = new List<string>();
        var anim = Build(mode, log);

        anim.Play("swap");
        f.Step(0.125f, steps);

        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void An_event_calls_the_component_of_the_animated_object()
    {
        using var f = new FrameDriver();
        var root = new SceneObject("arrow");
        var tint = root.AddComponent<AnimatedTint>();
        var clip = new AnimationClip("fade", 0.5f);
        clip.AddEvent<AnimatedTint>(0.25f, "half", t => t.Alpha = 0.5f);
        var anim = root.AddComponent<ClipAnimation>();
        anim.PlayAutomatically = false;
        anim.AddClip(clip, "fade");

        anim.Play("fade");
        // The first step reaches 0.125, short of the event at 0.25; the second lands exactly on
        // it, which is enough to fire it.
        f.Step(0.125f);
        Assert.Equal(1f, tint.Alpha);
        f.Step(0.125f);
        Assert.Equal(0.5f, tint.Alpha);
    }

    [Fact]
    public void A_call_that_restarts_the_clip_ends_the_step_and_a_failing_call_does_not_stop_the_others()
    {
        using var f = new FrameDriver();
        var log = new List<string>();
        var root = new SceneObject("card");
        var anim = root.AddComponent<ClipAnimation>();
        anim.PlayAutomatically = false;
        var clip = new AnimationClip("again", 1f);
        clip.AddEvent(0.1f, "fails", _ => throw new InvalidOperationException("broken"));
        clip.AddEvent(0.2f, "restart", _ =>
        {
            log.Add("restart");
            // Only the first call restarts the clip; without the count check each pass would
            // restart at 0.2 and never reach late.
            if (log.Count == 1)
                anim.Play("again");
        });
        clip.AddEvent(0.3f, "late", _ => log.Add("late"));
        anim.AddClip(clip, "again");

        anim.Play("again");
        // This one step spans all three events. The exception at 0.1 does not keep restart from
        // running, but the restart at 0.2 drops the late event still due in the old pass.
        f.Step(0.5f);
        Assert.Equal("restart", string.Join(",", log));
        Assert.True(anim.IsPlaying);
        f.Step(0.5f);

        Assert.Equal("restart,restart,late", string.Join(",", log));
    }

    [Fact]
    public void A_state_machine_fires_the_events_of_the_state_it_plays()
    {
        using var f = new FrameDriver();
        var log = new List<string>();
        var root = new SceneObject("rake");
        var machine = root.AddComponent<StateMachineAnimation>();
        var sweep = new AnimationClip("sweep", 0.5f);
        sweep.AddEvent(0.25f, "hit", _ => log.Add("hit"));
        var fade = new AnimationClip("fade", 0.5f);
        fade.AddEvent(0f, "gone", _ => log.Add("gone"));
        machine.AddState("Sweep", sweep, loop: true);
        machine.AddState("Fade", fade);
        machine.AddTransition("Sweep", "Fade").WithTrigger("Fade");

        // One second is two rounds of the looping sweep, with hits at 0.25 and 0.75. The event at
        // time 0 of the fade then fires as that state is entered.
        f.Step(0.125f, 8);
        machine.SetTrigger("Fade");
        f.Step(0.125f, 4);

        Assert.Equal("hit,hit,gone", string.Join(",", log));
    }

    private static ClipAnimation Build(WrapMode mode, List<string> log)
    {
        var root = new SceneObject("arrows");
        var clip = new AnimationClip("swap", 0.5f) { WrapMode = mode };
        // The events are added out of time order on purpose of the check: the log must still read
        // start, mid, end.
        clip.AddEvent(0.5f, "end", _ => log.Add("end"));
        clip.AddEvent(0f, "start", _ => log.Add("start"));
        clip.AddEvent(0.25f, "mid", _ => log.Add("mid"));
        var anim = root.AddComponent<ClipAnimation>();
        anim.PlayAutomatically = false;
        anim.AddClip(clip, "swap");
        return anim;
    }
}
