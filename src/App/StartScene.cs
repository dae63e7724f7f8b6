using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace GameApp;

/// <summary>
/// The scene the game opens on until its title screen exists, built with the engine's UI: the title background,
/// a panel that grows in, a floating heart, the title in the game's fonts (Latin and Cyrillic) and a button that
/// tints while hovered and bounces when clicked, counting the clicks.
/// </summary>
internal sealed class StartScene : Component
{
    public const float IntroSeconds = 0.6f;

    /// <summary>The scene stays at least this long, then fades out once the game has started.</summary>
    public const float MinimumSeconds = 2.5f;

    public const float FadeSeconds = 0.5f;

    private const string Title = "Hearts & Tiles";
    private const string Subtitle = "A love story, one match at a time";
    private const string SubtitleRu = "Сердца и плитки";
    private const string TapsPrefix = "Taps: ";

    private Label? _taps;
    private Transform? _button;
    private double _shownAt;
    private bool _leaving;

    /// <summary>Answers whether the game behind the scene is ready to be seen; null keeps the scene up.</summary>
    internal Func<bool>? GameStarted { get; set; }

    internal int Clicks { get; private set; }

    internal Button? PlayButton { get; private set; }

    /// <summary>Builds the start window as a root of the running scene.</summary>
    public static StartScene Create()
    {
        var root = UIBuilder.Window("Start")
            .Image("background_title", b => b.Stretch())
            .Panel(p => p.Named("Card").Anchor(0.5f, 0.5f).Size(860, 820).Position(0, 40)
                .Icon("heart", i => i.Named("Heart").Anchor(0.5f, 1f).Size(200, 200).Position(0, -160))
                .Label(Title, TextStyle.Title, l => l.Named("Title").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Size(-80, 110).Position(0, -330))
                .Label(Subtitle, TextStyle.Body, l => l.Named("Subtitle").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Size(-80, 60).Position(0, -420))
                .Label(SubtitleRu, TextStyle.Small, l => l.Named("SubtitleRu").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Size(-80, 50).Position(0, -480))
                .Button("Play", ButtonStyle.Primary, null, b => b.Named("Play").Anchor(0.5f, 0f).Size(520, 150).Position(0, 230))
                .Label(TapsPrefix + "0", TextStyle.Caption, l => l.Named("Taps").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Size(-80, 44).Position(0, 90)))
            .Build();
        return root.AddComponent<StartScene>();
    }

    protected override void Start()
    {
        _shownAt = SceneObject.Host!.Time.UnscaledTime;
        var card = Transform.Find("Card");
        _button = card?.Find("Play");
        _taps = card?.Find("Taps")?.SceneObject.GetComponent<Label>();
        PlayButton = _button?.SceneObject.GetComponent<Button>();
        PlayButton?.OnClick.AddListener(OnPlay);

        if (card != null)
        {
            card.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            card.ScaleTo(1f, IntroSeconds).SetEase(Ease.OutBack);
        }
        var heart = card?.Find("Heart");
        if (heart != null)
        {
            var y = heart.LocalPosition.Y;
            Tweens.To(() => heart.LocalPosition.Y, v => heart.LocalPosition = new Vector3(heart.LocalPosition.X, v, 0), y + 18f, 1.2f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(heart);
        }
    }

    protected override void Update()
    {
        if (_leaving || GameStarted == null || SceneObject.Host!.Time.UnscaledTime - _shownAt < MinimumSeconds || !GameStarted())
            return;
        _leaving = true;
        var group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Fade(0f, FadeSeconds).SetUpdate(true).OnComplete(() => SceneObject.Destroy(SceneObject));
    }

    private void OnPlay()
    {
        Clicks++;
        if (_taps != null)
            _taps.Text = TapsPrefix + Clicks;
        if (_button == null)
            return;
        _button.KillTweens(complete: true);
        _button.LocalScale = Vector3.One;
        _button.PunchScale(new Vector3(0.12f, 0.12f, 0), 0.35f, 6);
    }
}
