using Platform.Animation;

/// <summary>The animation clips of the board's chips and effects, made once and shared by every copy.</summary>
internal static class ChipClips
{
    /// <summary>A new chip pops in.</summary>
    public static readonly AnimationClip Awake = Make("ChipAwake", clip =>
        clip.AddTrack("", TrackProperty.Scale, Curve((0f, 0.35f), (0.14f, 1.08f), (0.22f, 1f))));

    /// <summary>A landing chip squashes and springs back.</summary>
    public static readonly AnimationClip Landing = Make("ChipLanding", clip =>
    {
        clip.AddTrack("", TrackProperty.ScaleY, Curve((0f, 1f), (0.06f, 0.84f), (0.13f, 1.05f), (0.2f, 1f)));
        clip.AddTrack("", TrackProperty.ScaleX, Curve((0f, 1f), (0.06f, 1.1f), (0.13f, 0.97f), (0.2f, 1f)));
    });

    /// <summary>A hinted chip breathes until the next move.</summary>
    public static readonly AnimationClip Flashing = Make("ChipFlashing", clip =>
    {
        clip.AddTrack("", TrackProperty.Scale, Curve((0f, 1f), (0.35f, 1.16f), (0.7f, 1f)));
        clip.WrapMode = WrapMode.Loop;
    });

    /// <summary>A destroyed chip swells and vanishes.</summary>
    public static readonly AnimationClip Destroying = Make("ChipDestroying", clip =>
    {
        clip.AddTrack("", TrackProperty.Scale, Curve((0f, 1f), (0.07f, 1.25f), (0.24f, 0f)));
        clip.AddTrack("", TrackProperty.Alpha, Curve((0f, 1f), (0.12f, 1f), (0.24f, 0f)));
    });

    /// <summary>A score number rises, grows in and fades.</summary>
    public static readonly AnimationClip ScoreRise = Make("ScoreRise", clip =>
    {
        clip.AddTrack("Lift", TrackProperty.PositionY, Curve((0f, 0f), (0.9f, 0.6f)));
        clip.AddTrack("Lift", TrackProperty.Scale, Curve((0f, 0.5f), (0.12f, 1.2f), (0.22f, 1f)));
        clip.AddTrack("Lift/Canvas/Label", TrackProperty.Alpha, Curve((0f, 1f), (0.55f, 1f), (0.9f, 0f)));
        clip.AddTrack("Lift/Canvas/Shadow", TrackProperty.Alpha, Curve((0f, 0.8f), (0.55f, 0.8f), (0.9f, 0f)));
    });

    /// <summary>The selection frame glows softly.</summary>
    public static readonly AnimationClip FramePulse = Make("FramePulse", clip =>
    {
        clip.AddTrack("", TrackProperty.Alpha, Curve((0f, 1f), (0.45f, 0.55f), (0.9f, 1f)));
        clip.WrapMode = WrapMode.Loop;
    });

    private static AnimationClip Make(string name, Action<AnimationClip> build)
    {
        var clip = new AnimationClip(name);
        build(clip);
        return clip;
    }

    private static AnimationCurve Curve(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve(Array.Empty<Keyframe>());
        foreach (var (time, value) in keys)
            curve.AddKey(time, value);
        return curve;
    }
}
