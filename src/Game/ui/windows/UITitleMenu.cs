using System.Numerics;
using Common;
using Fabulor;
using Fabulor.Scripting;
using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.Skeletons;
using Platform.UI;
using StoryBridge;

namespace UI;

/// <summary>
/// The title screen: the title scene plays behind it while it waits for the player to start or continue, begin
/// anew, open the settings or leave. A message (why a saved game could not be continued, for one) is shown on it
/// with <see cref="ShowMessage"/>; the new-game button appears then, so the player is never locked out.
/// </summary>
public class UITitleMenu : UIBaseWindow
{
    public const string WindowName = "TitleMenu";

    public SceneObject? newGameButton;
    public string titleScriptName = string.Empty;
    public UIButton? startButton;
    public UIButton? newGameAction;
    public UIButton? settingsButton;
    public UIButton? exitButton;
    public Label? titleLabel;
    public Label? subtitleLabel;
    public Label? startLabel;
    public Label? newGameLabel;
    public Label? settingsLabel;
    public Label? exitLabel;
    public Label? messageLabel;
    public RectTransform? menuPanel;
    public SkinSkeletonController? girlController;
    public SkeletonGraphicChangeAnimation? girlJoy;
    public SkeletonGraphicChangeAnimation? girlIdle;
    public SkeletonGraphicEndTracker? girlAnimationEnd;
    public UIButton? girlButton;

    /// <summary>The girl who greets the player on the title, and the picture she wears there.</summary>
    public const string TitleGirlId = "mila";
    public const string TitleGirlSkin = "apron_happy";

    private const float BottomRowY = 110f;

    // From her feet to above the press on her head.
    private const float StandHeight = 1560f;
    private const float NewGameY = 270f;

    private readonly Action _startOrContinue;
    private readonly Action _newGame;
    private readonly Action _settings;
    private readonly Action _exit;
    private readonly Action<string> _localeChanged;
    private LocalizationManager? _locales;
    private string _message = string.Empty;
    private Task? _titleStarting;

    public UITitleMenu()
    {
        _startOrContinue = OnStartOrContinueGameClick;
        _newGame = OnStartNewGameClick;
        _settings = OnShowGameSettingsClick;
        _exit = OnExitClick;
        _localeChanged = _ => RefreshTexts();
    }

    public override UIButton? PrimaryButton => startButton;

    /// <summary>The message shown now; empty when none.</summary>
    public string Message => _message;

    /// <summary>The title window registered with the story engine, or null (logged) when there is none.</summary>
    public static UITitleMenu? Find() => WindowUtils.GetWindow<UITitleMenu>(WindowName);

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UITitleMenu>(WindowName, theme, (area, window) =>
        {
            // She stands behind the panels, her feet hidden by the menu as on the story stage; on a screen shorter
            // than the phone's her stand shrinks from her feet so her head and the press on it stay on the screen.
            area.Child("Stand", stand =>
            {
                stand.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(780, StandHeight);
                stand.Object.AddComponent<UIFitInParent>().margin = 0f;
                stand.Child("Girl", g =>
                {
                    var graphic = g.Object.AddComponent<SkeletonGraphic>();
                    graphic.skeletonData = GirlSkeletons.Build(TitleGirlId, [TitleGirlSkin]);
                    graphic.initialSkinName = TitleGirlSkin;
                    graphic.startingAnimation = SkinSkeletonController.IdleLoopAnimation;
                    graphic.Initialize(true);
                    var fit = g.Object.AddComponent<SkeletonGraphicRespectRectTransform>();
                    fit.m_preserveAspectRatio = true;
                    fit.Reset();
                    g.Anchor(0.5f, 0f).Size(780, 1560).Position(0, 0);
                    window.girlController = g.Object.AddComponent<SkinSkeletonController>();
                    window.girlController.SkeletonRenderer = graphic;
                    // A tap makes her hop for joy; when the hop is over she breathes again.
                    window.girlJoy = g.Object.AddComponent<SkeletonGraphicChangeAnimation>();
                    window.girlJoy.skeletonGraphic = graphic;
                    window.girlJoy.animationName = GirlSkeletons.JoyEmotion;
                    window.girlIdle = g.Object.AddComponent<SkeletonGraphicChangeAnimation>();
                    window.girlIdle.skeletonGraphic = graphic;
                    window.girlIdle.animationName = SkinSkeletonController.IdleLoopAnimation;
                    window.girlIdle.looped = true;
                    window.girlAnimationEnd = g.Object.AddComponent<SkeletonGraphicEndTracker>();
                    window.girlAnimationEnd.skeletonGraphic = graphic;
                });
                stand.Image("white", t =>
                {
                    t.Named("GirlTap").Anchor(0.5f, 0f).Size(360, 520).Position(0, 1000);
                    var image = t.Object.GetComponent<Image>()!;
                    image.Color = Platform.Rendering.Color.Clear;
                    image.RaycastTarget = true;
                    window.girlButton = t.Object.AddComponent<UIButton>();
                    window.girlButton.TargetGraphic = image;
                });
            });
            area.Panel(p =>
            {
                p.Named("Logo").Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).Pivot(0.5f, 1f).Size(900, 400).Position(0, -120);
                p.Icon("heart", i => i.Named("Heart").Anchor(0.5f, 1f).Size(120, 120).Position(0, -90));
                p.Label(string.Empty, TextStyle.Title, l =>
                {
                    l.Named("Title").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Size(-80, 110).Position(0, -210);
                    window.titleLabel = l.Object.GetComponent<Label>();
                    window.titleLabel!.BestFit = true;
                    window.titleLabel.MinFontSize = theme.BodySize;
                });
                p.Label(string.Empty, TextStyle.Small, l =>
                {
                    l.Named("Subtitle").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Size(-80, 60).Position(0, -300).Color(theme.TextLight);
                    window.subtitleLabel = l.Object.GetComponent<Label>();
                });
            });
            area.Panel(p =>
            {
                p.Named("Menu").Anchor(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).Pivot(0.5f, 0f).Size(820, 480).Position(0, 110);
                window.menuPanel = p.Object.GetComponent<RectTransform>();
                p.Label(string.Empty, TextStyle.Small, l =>
                {
                    l.Named("Message").Anchor(0.5f, 0f).Size(700, 130).Color(theme.Danger);
                    window.messageLabel = l.Object.GetComponent<Label>();
                    window.messageLabel!.WordWrap = true;
                    window.messageLabel.Alignment = TextAnchor.MiddleCenter;
                });
                window.startButton = WindowTemplates.Button(p, "StartOrContinue", " ", ButtonStyle.Primary,
                    b => b.Anchor(0.5f, 0f).Size(600, 150));
                window.newGameAction = WindowTemplates.Button(p, "NewGame", " ", ButtonStyle.Secondary,
                    b => b.Anchor(0.5f, 0f).Size(600, 130).Position(0, NewGameY));
                window.newGameButton = window.newGameAction.SceneObject;
                window.settingsButton = WindowTemplates.Button(p, "Settings", " ", ButtonStyle.Secondary,
                    b => b.Anchor(0.5f, 0f).Size(290, 120).Position(-155, BottomRowY));
                window.exitButton = WindowTemplates.Button(p, "Exit", " ", ButtonStyle.Secondary,
                    b => b.Anchor(0.5f, 0f).Size(290, 120).Position(155, BottomRowY));
                window.startLabel = CaptionOf(window.startButton);
                window.newGameLabel = CaptionOf(window.newGameAction);
                window.settingsLabel = CaptionOf(window.settingsButton);
                window.exitLabel = CaptionOf(window.exitButton);
            });
        }, WindowTemplates.Backdrop.Clear);

    // Back to breathing after the hop; the end of each breath needs nothing.
    private void OnGirlAnimationEnd()
    {
        var current = girlIdle?.skeletonGraphic?.AnimationState?.GetCurrent(0);
        if (current is { Loop: false })
            girlIdle!.changeAnimation();
    }

    /// <summary>Hides the title; a new game without a save, else the saved game continues (a failure brings the title back).</summary>
    public void OnStartOrContinueGameClick()
    {
        var app = App.Instance;
        if (app == null)
            return;
        Hide();
        AfterTitleScriptAsync(() =>
        {
            if (app.IsNewGame())
                app.StartNewGame();
            else
                app.ContinueGameAsync();
        }).Forget();
    }

    public void OnStartNewGameClick()
    {
        Hide();
        AfterTitleScriptAsync(() => App.Instance?.StartNewGame()).Forget();
    }

    public void ShowTerms()
    {
        if (!Helpers.GetCustomVarBool(UITermsOfServiceWindow.TermsAcceptedVar))
            WindowUtils.ShowTermsOfServiceWindow();
    }

    public void OnShowGameSettingsClick() => WindowUtils.ShowGameSettingsWindow();

    public void OnExitClick() => SceneObject.Host?.Quit();

    /// <summary>Shows <paramref name="text"/> on the title (empty clears it) together with the new-game button.</summary>
    public void ShowMessage(string text)
    {
        _message = text ?? string.Empty;
        if (messageLabel != null)
        {
            messageLabel.Text = _message;
            messageLabel.SceneObject.SetActive(_message.Length > 0);
        }
        if (_message.Length > 0)
            newGameButton?.SetActive(true);
        LayoutMenu();
    }

    // The menu grows upwards from its bottom row by the buttons and the message it shows.
    private void LayoutMenu()
    {
        var y = newGameButton?.ActiveSelf == true ? NewGameY + 165f : NewGameY + 10f;
        if (startButton?.Transform is RectTransform start)
            start.AnchoredPosition = new Vector2(0, y);
        var top = y + 75f;
        if (messageLabel != null && messageLabel.SceneObject.ActiveSelf && messageLabel.Transform is RectTransform message)
        {
            message.AnchoredPosition = new Vector2(0, top + 80f);
            top += 160f;
        }
        if (menuPanel != null)
            menuPanel.SizeDelta = new Vector2(menuPanel.SizeDelta.X, top + 60f);
    }

    protected override void Awake()
    {
        base.Awake();
        // Without a message the one button starts or continues; a second one would only tempt the player to erase the story.
        newGameButton?.SetActive(false);
        titleScriptName = Engine.GetService<ScriptManager>()?.Configuration.TitleScript ?? string.Empty;
        startButton?.onDoAction.AddListener(_startOrContinue);
        newGameAction?.onDoAction.AddListener(_newGame);
        settingsButton?.onDoAction.AddListener(_settings);
        exitButton?.onDoAction.AddListener(_exit);
        if (girlJoy != null)
            girlButton?.onDoAction.AddListener(girlJoy.changeAnimation);
        if (girlIdle != null)
            girlAnimationEnd?.onClickEvent.AddListener(OnGirlAnimationEnd);
        _locales = Engine.GetService<LocalizationManager>();
        if (_locales != null)
            _locales.OnLocaleChanged += _localeChanged;
        ShowMessage(string.Empty);
    }

    protected override void OnDestroy()
    {
        if (_locales != null)
            _locales.OnLocaleChanged -= _localeChanged;
        base.OnDestroy();
    }

    protected override void OnShow()
    {
        RefreshTexts();
        girlController?.SetAnimation(GirlSkeletons.JoyEmotion);
        ShowTerms();
        if (!string.IsNullOrEmpty(titleScriptName))
            PlayTitleScriptAsync(titleScriptName).Forget();
    }

    protected override void OnHide()
    {
        base.OnHide();
        newGameButton?.SetActive(false);
        ShowMessage(string.Empty);
    }

    private void RefreshTexts()
    {
        SetText(titleLabel, "app_title");
        SetText(subtitleLabel, "start_subtitle");
        SetText(startLabel, App.Instance?.IsNewGame() == false ? "title_continue" : "start_play");
        SetText(newGameLabel, "title_new_game");
        SetText(settingsLabel, "title_settings");
        SetText(exitLabel, "title_exit");
    }

    private static void SetText(Label? label, string key)
    {
        if (label != null)
            label.Text = Helpers.GetLocalizedText(key);
    }

    private static Label? CaptionOf(UIButton button) => button.Transform.Find("Caption")?.SceneObject.GetComponent<Label>();

    // A game started while the title scene still loads would be overwritten by it, so it waits for the scene's start.
    private async Task AfterTitleScriptAsync(Action start)
    {
        var starting = _titleStarting;
        if (starting != null)
        {
            try
            {
                await starting;
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Logger.Exception(e);
            }
        }
        start();
    }

    private async Task PlayTitleScriptAsync(string script)
    {
        var player = Engine.GetService<ScriptPlayer>();
        if (player == null)
            return;
        try
        {
            var starting = player.PreloadAndPlayAsync(script);
            _titleStarting = starting;
            await starting;
            while (player.Playing && IsShow)
                await Frames.NextFrame(Engine.ShutdownToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Exception(e);
        }
    }
}
