/*
 * Checks how ClipAnimation plays, wraps, samples and stops a clip. Build makes a root with a
 * nested icon and one 0.5 s clip that drives both, so the root's scale, running from 0 to 1, shows
 * how far the clip has got. A FrameDriver supplies the time. Most tests call Play themselves,
 * while the default clip test leaves the start to the component.
 */
using Platform.Animation;
using Platform.Rendering;
using Platform.Tests.Tweens;

namespace Platform.Tests.Animation;

public class ClipAnimationTests
{
    [Fact]
    public void A_clip_played_once_ends_on_its_last_frame_and_stops()
    {
        using var f = new FrameDriver();
        var (anim, icon) = Build(WrapMode.Once);

        anim.Play("pop");
        // Play poses the first frame at once, before time advances.
        Assert.Equal(0f, anim.Transform.LocalScale.X);
        f.Step(0.25f);
        Assert.Equal(0.5f, anim.Transform.LocalScale.X, 4);
        Assert.True(anim.IsPlaying);
        // These steps carry the time to 0.75, past the end, so the values below must be the last
        // keys' and not ones beyond them.
        f.Step(0.25f, 2);

        Assert.Equal(1f, anim.Transform.LocalScale.X);
        Assert.Equal(10f, icon.Transform.LocalPosition.Y);
        Assert.Equal(0.25f, icon.Alpha);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), icon.Color);
        Assert.False(anim.IsPlaying);
        Assert.False(anim.IsPlayingClip("pop"));
        // The state of a stopped clip still reports its end position instead of returning to 0.
        Assert.Equal(1f, anim["pop"].NormalizedTime);
    }

    [Theory]
    [InlineData(WrapMode.Loop, 0.25f, true)]
    [InlineData(WrapMode.PingPong, 0.75f, true)]
    [InlineData(WrapMode.ClampForever, 1f, true)]
    public void Wrap_modes_decide_the_frame_after_the_end(WrapMode mode, float scale, bool playing)
    {
        using var f = new FrameDriver();
        var (anim, _) = Build(mode);

        anim.Play("pop");
        // Five steps make 0.625 s, which is 0.125 past the end. Loop is then at 0.125, scale 0.25;
        // PingPong is on its way back at 0.375, scale 0.75; ClampForever holds 1.
        f.Step(0.125f, 5);

        Assert.Equal(scale, anim.Transform.LocalScale.X, 4);
        Assert.Equal(playing, anim.IsPlaying);
    }

    [Fact]
    public void Sampling_a_state_jumps_to_any_frame_at_once()
    {
        using var f = new FrameDriver();
        var (anim, icon) = Build(WrapMode.Once);

        anim.Play("pop");
        anim["pop"].NormalizedTime = 1f;
        // No frame is stepped here, so Sample alone must write the new time's values to the
        // objects.
        anim["pop"].Sample();

        Assert.Equal(1f, anim.Transform.LocalScale.X);
        Assert.Equal(10f, icon.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void Only_clips_that_ignore_the_time_scale_play_while_it_is_zero(bool ignore, float scale)
    {
        using var f = new FrameDriver();
        var (anim, _) = Build(WrapMode.Once);
        anim.IgnoreTimeScale = ignore;
        // The clip that obeys the time scale stays on the first frame posed by Play, hence the
        // expected 0.
        f.Host.Time.TimeScale = 0f;

        anim.Play("pop");
        f.Step(0.25f);

        Assert.Equal(scale, anim.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void The_default_clip_plays_when_the_component_starts()
    {
        using var f = new FrameDriver();
        var o = new SceneObject("auto");
        var anim = o.AddComponent<ClipAnimation>();
        anim.Clip = ScaleClip("grow", WrapMode.Once);

        // The first step both starts the default clip and advances it by the full 0.25 s.
        f.Step(0.25f);

        Assert.True(anim.IsPlayingClip("grow"));
        Assert.Equal(0.5f, o.Transform.LocalScale.X, 4);
        f.Step(0.25f);
        Assert.Equal(1f, o.Transform.LocalScale.X);
        Assert.False(anim.IsPlaying);
    }

    private static (ClipAnimation Anim, AnimatedTint Icon) Build(WrapMode mode)
    {
        var root = new SceneObject("card");
        var icon = root.CreateChild("Body").CreateChild("Icon").AddComponent<AnimatedTint>();
        var clip = ScaleClip("pop", mode);
        // Track paths are relative to the object holding the ClipAnimation; renaming either child
        // would break them.
        clip.AddTrack("Body/Icon", TrackProperty.PositionY, AnimationCurve.Linear(0f, 0f, 0.5f, 10f));
        clip.AddTrack("Body/Icon", TrackProperty.Alpha, AnimationCurve.Linear(0f, 1f, 0.5f, 0.25f));
        // The curve here is a blend amount: 0 gives white and 1 gives red.
        clip.AddColorTrack("Body/Icon", Color.White, Color.Red, AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        var anim = root.AddComponent<ClipAnimation>();
        anim.PlayAutomatically = false;
        anim.AddClip(clip, "pop");
        return (anim, icon);
    }

    private static AnimationClip ScaleClip(string name, WrapMode mode)
    {
        var clip = new AnimationClip(name) { WrapMode = mode };
        // The empty path targets the animated object itself. No length is given to the clip, so
        // the last key at 0.5 s is what sets its end.
        clip.AddTrack("", TrackProperty.Scale, AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        return clip;
    }
}
