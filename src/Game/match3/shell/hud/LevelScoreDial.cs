using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using UI;

/// <summary>
/// The level's score on the level screen: a round bar that fills clockwise towards the third star, the three star
/// marks on it lighting as they are reached, the level number in the middle and the rolling score under it. The
/// marks, stars and number are set when shown, so the dial sets them again for each new level it sees. The score
/// stands beside the dial, in the width the dial's place leaves at its right.
/// </summary>
public sealed class LevelScoreDial : Component
{
    public const string ObjectName = "ScoreDial";
    public const string StarClip = "StarGet";

    public ScoreBar? bar;
    public ScoreCounter? counter;
    public CurrentLevel? level;
    public List<ScoreBarNotch> notches = [];

    [NonSerialized]
    private SessionInfo? _shown;

    /// <summary>Adds a dial under <paramref name="parent"/> (a canvas panel), placed by <paramref name="place"/>.</summary>
    public static LevelScoreDial Create(Transform parent, Action<UIBuilder> place)
    {
        var ink = Color.FromHex("#B23A5EFF");
        var root = UIBuilder.Window(ObjectName, parent)
            .Child("Dial", d =>
            {
                place(d);
                d.Image("mask_circle", i => i.Named("Track").Stretch().Color(Color.FromHex("#F6D3DCFF")))
                    .Image("mask_circle", i => i.Named("Fill").Stretch().Color(Color.FromHex("#E8607EFF")))
                    .Image("mask_circle", i => i.Named("Face").Stretch(18f, 18f, 18f, 18f).Color(Color.FromHex("#FFF8F2FF")))
                    .Label("1", TextStyle.Heading, l => l.Named("Level").Anchor(0.5f, 0.5f).Size(90f, 70f).Color(ink));
                // A mark on the ring per star: a pale star, with the lit one over it that shows once the score reaches it.
                for (var star = 1; star <= 3; star++)
                {
                    d.Child("Star" + star, m => m.Anchor(0.5f, 0.5f).Size(44f, 44f)
                        .Icon("star", i => i.Named("Pale").Stretch().Color(new Color(0.55f, 0.5f, 0.62f, 0.55f)))
                        .Icon("star", i => i.Named("Lit").Stretch()));
                }
                // The rolling score beside the dial.
                d.Label(string.Empty, TextStyle.Caption, l => l.Named("ScoreCaption").Anchor(1f, 0.5f).Pivot(0f, 0.5f).Size(150f, 40f).Position(14f, 26f));
                d.Label("0", TextStyle.Body, l => l.Named("Score").Anchor(1f, 0.5f).Pivot(0f, 0.5f).Size(150f, 56f).Position(14f, -18f).Color(ink));
            })
            .Build();
        // The dial only shows; touches pass through to the board.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(true))
            graphic.RaycastTarget = false;
        var dial = root.Transform.Find("Dial")!;
        var view = root.AddComponent<LevelScoreDial>();

        var fill = dial.Find("Fill")!.SceneObject.GetComponent<Image>()!;
        (fill.Type, fill.FillMethod, fill.FillOrigin, fill.FillClockwise, fill.FillAmount) = (ImageType.Filled, FillMethod.Radial360, 2, true, 0f);
        view.bar = dial.Find("Fill")!.SceneObject.AddComponent<ScoreBar>();
        view.bar.image = fill;

        var levelLabel = dial.Find("Level")!.SceneObject;
        view.level = levelLabel.AddComponent<CurrentLevel>();
        view.level._movesLabel = levelLabel.GetComponent<Label>();

        UILocalizedLabel.Attach(dial.Find("ScoreCaption")!.SceneObject.GetComponent<Label>()!, "level_score");
        var scoreLabel = dial.Find("Score")!.SceneObject;
        view.counter = scoreLabel.AddComponent<ScoreCounter>();
        view.counter.label = scoreLabel.GetComponent<Label>();

        for (var star = 1; star <= 3; star++)
            view.notches.Add(Notch(dial, star));
        return view;
    }

    private static ScoreBarNotch Notch(Transform dial, int star)
    {
        var mark = dial.Find("Star" + star)!.SceneObject;
        var notch = mark.AddComponent<ScoreBarNotch>();
        notch.rect = mark.RectTransform;
        notch.star = star;
        var lit = mark.Transform.Find("Lit")!.SceneObject;
        var anim = lit.AddComponent<ClipAnimation>();
        anim.PlayAutomatically = false;
        // A reached star pops: it swells and settles back.
        var clip = new AnimationClip(StarClip, 0.35f);
        clip.AddFloatTrack(string.Empty, static (o, s) => o.Transform.LocalScale = new Vector3(s, s, 1f), AnimationCurve.EaseInOut(0f, 1.7f, 0.35f, 1f));
        anim.AddClip(clip, StarClip);
        anim.Clip = clip;
        lit.AddComponent<ScoreBarStar>().starType = (StarType)star;
        return notch;
    }

    protected override void OnEnable() => _shown = null;

    protected override void Update()
    {
        var session = SessionInfo.current;
        if (ReferenceEquals(session, _shown) || session == null || !session.IsBaked())
            return;
        _shown = session;
        Show(session);
    }

    // A new level: its star marks go to its thresholds, its stars start unlit, its number and score show.
    private void Show(SessionInfo session)
    {
        level?.SetLevel(session.level);
        if (counter != null)
            counter.current = session.GetScore();
        if (bar != null)
            bar.current = session.GetStarCount();
        foreach (var notch in notches)
        {
            if (!notch)
                continue;
            notch.SceneObject.SetActive(false);
            notch.SceneObject.SetActive(true);
        }
    }
}
