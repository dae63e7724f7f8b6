using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace GameApp;

/// <summary>
/// The cover the game opens on while it boots, built with the engine's UI: the title background, a panel that grows
/// in, a floating heart, the game's name and a loading line. Nothing on it can be pressed; it fades out once the
/// title screen (or the game) is up.
/// </summary>
internal sealed class StartScene : Component
{
    public const float IntroSeconds = 0.6f;

    /// <summary>The scene stays at least this long, then fades out once the game has started.</summary>
    public const float MinimumSeconds = 2.5f;

    public const float FadeSeconds = 0.5f;

    private const string Title = "Hearts & Tiles";
    private const string Subtitle = "A love story, one match at a time";
    private const string LoadingText = "Loading...";

    private double _shownAt;
    private bool _leaving;

    /// <summary>Answers whether the game behind the scene is ready to be seen; null keeps the scene up.</summary>
    internal Func<bool>? GameStarted { get; set; }

    /// <summary>Builds the start window as a root of the running scene.</summary>
    public static StartScene Create()
    {
        var root = UIBuilder.Window("Start")
            .Image("background_title", b => b.Stretch())
            .Panel(p => p.Named("Card").Anchor(0.5f, 0.5f).Size(860, 820).Position(0, 40)
                .Icon("heart", i => i.Named("Heart").Anchor(0.5f, 1f).Size(200, 200).Position(0, -160))
                .Label(Title, TextStyle.Title, l => l.Named("Title").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Size(-80, 110).Position(0, -330))
                .Label(Subtitle, TextStyle.Body, l => l.Named("Subtitle").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Size(-80, 60).Position(0, -420))
                .Label(LoadingText, TextStyle.Small, l => l.Named("Loading").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Size(-80, 60).Position(0, 160)))
            .Build();
        return root.AddComponent<StartScene>();
    }

    protected override void Start()
    {
        _shownAt = SceneObject.Host!.Time.UnscaledTime;
        var card = Transform.Find("Card");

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
}
