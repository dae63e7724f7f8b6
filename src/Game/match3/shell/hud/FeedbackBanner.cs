using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// The bonus banner over the board: a mix made by a tap or a run of long chains shows its name and points here,
/// popping up and fading out. Hidden between banners; touches pass through it to the board.
/// </summary>
public static class FeedbackBanner
{
    public const string Name = "Feedback";

    public const float Seconds = 1.4f;

    // Clips hold no per-object state, so every banner shares this one.
    private static readonly AnimationClip Pop = BuildPop();

    /// <summary>Adds the banner under <paramref name="parent"/> (a canvas panel), placed by <paramref name="place"/>.</summary>
    public static Feedback Create(Transform parent, Action<UIBuilder> place)
    {
        var root = UIBuilder.Window(Name, parent)
            .Child("Banner", b =>
            {
                place(b);
                b.Label(string.Empty, TextStyle.Title, l => l.Named("Text").Stretch().Color(Color.FromHex("#FFF4E0FF")));
            })
            .Build();
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(true))
            graphic.RaycastTarget = false;
        var banner = root.Transform.Find("Banner")!.SceneObject;
        var label = banner.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RichText = true;
        label.WordWrap = false;
        banner.AddComponent<CanvasGroup>().Alpha = 0f;
        // The clip player comes first: the banner finds it as it wakes.
        var player = banner.AddComponent<ClipAnimation>();
        player.PlayAutomatically = false;
        player.Clip = Pop;
        player.AddClip(Pop, Pop.Name);
        var feedback = banner.AddComponent<Feedback>();
        feedback.text = label;
        return feedback;
    }

    private static AnimationClip BuildPop()
    {
        var clip = new AnimationClip("FeedbackPop", Seconds);
        var scale = new AnimationCurve(Array.Empty<Keyframe>());
        scale.AddKey(0f, 0.4f);
        scale.AddKey(0.18f, 1.15f);
        scale.AddKey(0.3f, 1f);
        scale.AddKey(Seconds, 1.05f);
        clip.AddTrack(string.Empty, TrackProperty.Scale, scale);
        var alpha = new AnimationCurve(Array.Empty<Keyframe>());
        alpha.AddKey(0f, 0f);
        alpha.AddKey(0.12f, 1f);
        alpha.AddKey(Seconds - 0.35f, 1f);
        alpha.AddKey(Seconds, 0f);
        clip.AddTrack(string.Empty, TrackProperty.Alpha, alpha);
        return clip;
    }
}
