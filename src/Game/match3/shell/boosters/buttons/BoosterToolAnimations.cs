using Platform;
using Platform.Animation;
using Platform.World;

/// <summary>
/// The pictures the arrows, the rake and the scoop play over the board while they work. The arrows' clip calls
/// its component at the swap moment and at its end; the rake sweeps until its "Fade" trigger; the scoop digs in,
/// lifts out and fades over the two seconds its button waits.
/// </summary>
public static class BoosterToolAnimations
{
    public const string ArrowsClip = "Swap";
    public const string SweepState = "Sweep";
    public const string FadeState = "Fade";
    public const string FadeTrigger = "Fade";
    public const string ScoopClip = "Scoop";

    /// <summary>Seconds into the arrows' clip at which the chips change places.</summary>
    public const float SwapMoment = 0.35f;

    public const float ArrowsLength = 0.6f;

    // Clips hold no per-object state, so every copy of every template shares these.
    private static readonly AnimationClip Swap = BuildSwap();
    private static readonly AnimationClip Sweep = BuildSweep();
    private static readonly AnimationClip Fade = BuildFade();
    private static readonly AnimationClip Dig = BuildDig();

    public static ArrowsGameBoosterAnimation Arrows(string sprite)
    {
        var o = Picture("ArrowsAnimation", sprite, out var renderer);
        var animation = o.AddComponent<ArrowsGameBoosterAnimation>();
        animation._view = renderer;
        var clips = o.AddComponent<ClipAnimation>();
        clips.PlayAutomatically = false;
        clips.AddClip(Swap, ArrowsClip);
        return animation;
    }

    public static SceneObject Rake(string sprite)
    {
        var o = Picture("RakeAnimation", sprite, out _);
        var machine = o.AddComponent<StateMachineAnimation>();
        machine.AddState(SweepState, Sweep, loop: true);
        machine.AddState(FadeState, Fade);
        machine.AddTransition(SweepState, FadeState).WithTrigger(FadeTrigger);
        return o;
    }

    public static SceneObject Scoop(string sprite)
    {
        var o = Picture("ScoopAnimation", sprite, out _);
        var clips = o.AddComponent<ClipAnimation>();
        clips.Clip = Dig;
        clips.PlayAutomatically = true;
        clips.AddClip(Dig, ScoopClip);
        return o;
    }

    // The picture is a child, so that the clips move it about the cell the tool puts the object on.
    private static SceneObject Picture(string name, string sprite, out SpriteRenderer renderer)
    {
        var o = SceneObject.CreateTemplate(name);
        var view = o.CreateChild("View");
        renderer = view.AddComponent<SpriteRenderer>();
        renderer.Sprite = Match3Sprites.Load(sprite, Project.Settings.slot_offset);
        renderer.SortingLayerName = "Effects";
        return o;
    }

    private static AnimationClip BuildSwap()
    {
        var clip = new AnimationClip(ArrowsClip, ArrowsLength);
        clip.AddTrack("View", TrackProperty.Scale, Curve((0f, 0.2f), (0.15f, 1.15f), (0.25f, 1f), (SwapMoment, 1.1f), (ArrowsLength, 0.9f)));
        clip.AddTrack("View", TrackProperty.Alpha, Curve((0f, 0f), (0.1f, 1f), (0.45f, 1f), (ArrowsLength, 0f)));
        clip.AddEvent<ArrowsGameBoosterAnimation>(SwapMoment, "swap", static a => a.OnAnimationSwapComplete());
        clip.AddEvent<ArrowsGameBoosterAnimation>(ArrowsLength, "end", static a =>
        {
            a.WaitAfterAnim();
            a.AnimationComplete();
        });
        return clip;
    }

    private static AnimationClip BuildSweep()
    {
        var clip = new AnimationClip(SweepState, 0.4f);
        clip.AddTrack("View", TrackProperty.EulerZ, Curve((0f, -14f), (0.2f, 14f), (0.4f, -14f)));
        clip.AddTrack("View", TrackProperty.Scale, Curve((0f, 1f), (0.2f, 1.12f), (0.4f, 1f)));
        return clip;
    }

    private static AnimationClip BuildFade()
    {
        var clip = new AnimationClip(FadeState, 0.3f);
        clip.AddTrack("View", TrackProperty.Alpha, Curve((0f, 1f), (0.3f, 0f)));
        return clip;
    }

    private static AnimationClip BuildDig()
    {
        var clip = new AnimationClip(ScoopClip, 1.8f);
        clip.AddTrack("View", TrackProperty.PositionY, Curve((0f, 0.9f), (0.35f, 0f), (1.1f, 0f), (1.6f, 0.7f)));
        clip.AddTrack("View", TrackProperty.EulerZ, Curve((0.35f, 0f), (0.7f, -40f), (1.1f, 10f), (1.6f, 0f)));
        clip.AddTrack("View", TrackProperty.Alpha, Curve((0f, 0f), (0.2f, 1f), (1.3f, 1f), (1.8f, 0f)));
        return clip;
    }

    // Smooth keys: each stretch eases out of one value into the next.
    private static AnimationCurve Curve(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve(Array.Empty<Keyframe>());
        foreach (var (time, value) in keys)
            curve.AddKey(time, value);
        return curve;
    }
}
