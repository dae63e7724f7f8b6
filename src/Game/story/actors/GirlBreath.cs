using Common;
using Fabulor.Actors;
using Platform;
using Platform.Animation;

namespace StoryBridge;

/// <summary>
/// A girl on the stage breathes: her picture rises a little from her feet and sways from side to side, in the
/// title girl's four-second rhythm. Each girl starts at a random point of the breath, so two on the stage never
/// move in step.
/// </summary>
public static class GirlBreath
{
    public const string BreathClip = "Breath";
    public const float BreathSeconds = 4f;

    private static AnimationClip? clip;

    /// <summary>The breath on the character's "Visual", added when missing; null when she has no body to move.</summary>
    public static ClipAnimation? Attach(ICharacterActor character)
    {
        var visual = character.SceneObject.Transform.Find("Visual");
        if (visual?.Find("Body") == null)
            return null;
        var existing = visual.SceneObject.GetComponent<ClipAnimation>();
        if (existing != null)
            return existing;
        var animation = visual.SceneObject.AddComponent<ClipAnimation>();
        animation.PlayAutomatically = false;
        animation.AddClip(clip ??= Clip(), BreathClip);
        animation.Play(BreathClip);
        animation[BreathClip].WrapMode = WrapMode.Loop;
        animation[BreathClip].Time = RandomUtils.GetRandom(0f, BreathSeconds);
        return animation;
    }

    // One slow breath lifts the chest by a little over a hundredth of her height while she sways half a degree.
    private static AnimationClip Clip()
    {
        var breath = new AnimationClip(BreathClip, BreathSeconds) { WrapMode = WrapMode.Loop };
        breath.AddTrack("Body", TrackProperty.ScaleY, new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(BreathSeconds * 0.5f, 1.012f), new Keyframe(BreathSeconds, 1f)));
        breath.AddTrack("Body", TrackProperty.EulerZ, new AnimationCurve(
            new Keyframe(0f, 0.5f), new Keyframe(BreathSeconds * 0.5f, -0.5f), new Keyframe(BreathSeconds, 0.5f)));
        return breath;
    }
}
