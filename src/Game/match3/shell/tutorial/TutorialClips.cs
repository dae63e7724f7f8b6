using Kestrun.GameCore;
using Platform;
using Platform.Animation;
using Platform.UI;

/// <summary>
/// The "Show" and "Hide" clips of the tutorial's dialogue, speech bubble and character: the dialogue fades its
/// canvas in and out, the bubble fades in with a small pop of its text panel and fades out shrinking a little,
/// the character rises into its corner and sinks away.
/// </summary>
internal static class TutorialClips
{
    public const string Show = "Show";
    public const string Hide = "Hide";

    public const float DialogueShowSeconds = 0.25f;
    public const float DialogueHideSeconds = 0.2f;
    public const float BubbleShowSeconds = 0.22f;
    public const float BubbleHideSeconds = 0.15f;

    // Shared by every copy: clips hold no per-object state.
    private static readonly AnimationClip DialogueShow = Fade("DialogueShow", 0f, 1f, DialogueShowSeconds);
    private static readonly AnimationClip DialogueHide = Fade("DialogueHide", 1f, 0f, DialogueHideSeconds);
    private static readonly AnimationClip BubbleShow = BuildBubbleShow();
    private static readonly AnimationClip BubbleHide = BuildBubbleHide();
    private static readonly AnimationClip CharacterShow = Slide("CharacterShow", -120f, 0f, 0f, 1f, 0.25f);
    private static readonly AnimationClip CharacterHide = Slide("CharacterHide", 0f, -120f, 1f, 0f, 0.2f);

    /// <summary>Gives the tutorial character its alpha group, clip player and clips: it rises into its corner and sinks away.</summary>
    public static ContentAnimator AddToCharacter(SceneObject character)
    {
        character.AddComponent<CanvasGroup>();
        return Add(character, CharacterShow, CharacterHide);
    }

    /// <summary>Gives the dialogue template its clip player and clips.</summary>
    public static void AddToDialogue(SceneObject dialogue) => Add(dialogue, DialogueShow, DialogueHide);

    /// <summary>Gives a bubble its alpha group, clip player and clips.</summary>
    public static ContentAnimator AddToBubble(SceneObject bubble)
    {
        bubble.AddComponent<CanvasGroup>();
        return Add(bubble, BubbleShow, BubbleHide);
    }

    private static ContentAnimator Add(SceneObject o, AnimationClip show, AnimationClip hide)
    {
        var player = o.AddComponent<ClipAnimation>();
        player.PlayAutomatically = false;
        var animator = o.AddComponent<ContentAnimator>();
        animator.AddClip(Show, show);
        animator.AddClip(Hide, hide);
        return animator;
    }

    // The dialogue's canvas is a root of its own, so the clip reaches it through the dialogue.
    private static AnimationClip Fade(string name, float from, float to, float seconds)
    {
        var clip = new AnimationClip(name, seconds);
        clip.AddFloatTrack(string.Empty, static (o, v) => o.GetComponent<Dialogue>()?.SetCanvasAlpha(v), AnimationCurve.EaseInOut(0f, from, seconds, to));
        return clip;
    }

    private static AnimationClip Slide(string name, float fromY, float toY, float fromAlpha, float toAlpha, float seconds)
    {
        var clip = new AnimationClip(name, seconds);
        clip.AddTrack(string.Empty, TrackProperty.PositionY, AnimationCurve.EaseInOut(0f, fromY, seconds, toY));
        clip.AddTrack(string.Empty, TrackProperty.Alpha, AnimationCurve.EaseInOut(0f, fromAlpha, seconds, toAlpha));
        return clip;
    }

    private static AnimationClip BuildBubbleShow()
    {
        var clip = new AnimationClip("BubbleShow", BubbleShowSeconds);
        clip.AddTrack(string.Empty, TrackProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, 0.12f, 1f));
        var pop = new AnimationCurve(Array.Empty<Keyframe>());
        pop.AddKey(0f, 0.82f);
        pop.AddKey(0.14f, 1.05f);
        pop.AddKey(BubbleShowSeconds, 1f);
        clip.AddTrack("Simple", TrackProperty.Scale, pop);
        return clip;
    }

    private static AnimationClip BuildBubbleHide()
    {
        var clip = new AnimationClip("BubbleHide", BubbleHideSeconds);
        clip.AddTrack(string.Empty, TrackProperty.Alpha, AnimationCurve.EaseInOut(0f, 1f, BubbleHideSeconds, 0f));
        clip.AddTrack("Simple", TrackProperty.Scale, AnimationCurve.EaseInOut(0f, 1f, BubbleHideSeconds, 0.92f));
        return clip;
    }
}
