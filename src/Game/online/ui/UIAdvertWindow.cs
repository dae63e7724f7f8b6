using System.Globalization;
using System.Numerics;
using Common;
using Platform;
using Platform.UI;
using UI;

namespace Services.Online;

/// <summary>
/// The window "AdvertWindow", where the desktop's own adverts play: a short clip with a countdown. A rewarded advert
/// can be skipped while it runs (no reward) and closed once the countdown is over (watched); an interstitial is
/// closed at its end. A failing advert says it could not play and ends as failed when closed. Hiding the window
/// before the end counts as a skip. The clip runs on the frame clock.
/// </summary>
public class UIAdvertWindow : UIBaseWindow, IAdvertScreen
{
    public const string WindowName = LocalAdsProvider.AdvertScreenWindowName;

    /// <summary>The picture the clip shows, drawn by the theme's art tool.</summary>
    public const string ScreenSprite = "advert_screen";

    public Label? captionText;
    public Label? countdownText;
    public Image? progressFill;
    public UIButton? skipButton;
    public UIButton? closeButton;
    public SceneObject? failPanel;
    public float advertDuration = 5f;

    private Action<AdvertOutcome>? _done;
    private bool _rewarded;
    private bool _failing;
    private float _played;
    private int _shownSeconds = -1;
    private readonly Action _skip;
    private readonly Action _close;

    public UIAdvertWindow()
    {
        _skip = OnSkipClick;
        _close = OnCloseClick;
    }

    public bool IsPlaying => _done != null;

    /// <summary>The close button while it is shown: the end of an interstitial, a failure, or a clip played out.</summary>
    public override UIButton? PrimaryButton => closeButton;

    public bool IsOver => _done != null && !_failing && _played >= advertDuration;

    public void Play(bool rewarded, bool fail, Action<AdvertOutcome> done)
    {
        Finish(AdvertOutcome.Skipped);
        _done = done;
        _rewarded = rewarded;
        _failing = fail;
        _played = 0f;
        _shownSeconds = -1;
        failPanel?.SetActive(fail);
        captionText?.SceneObject.SetActive(!fail);
        skipButton?.SceneObject.SetActive(rewarded && !fail);
        closeButton?.SceneObject.SetActive(fail || !rewarded);
        Refresh();
        if (!IsShow)
            Show();
        MoveToTop();
    }

    protected override void Awake()
    {
        base.Awake();
        skipButton?.onDoAction.AddListener(_skip);
        closeButton?.onDoAction.AddListener(_close);
    }

    protected override void Update()
    {
        base.Update();
        if (_done == null || _failing || _played >= advertDuration)
            return;
        _played += SceneObject.Host?.Time.UnscaledDeltaTime ?? 0f;
        Refresh();
        if (_played < advertDuration)
            return;
        skipButton?.SceneObject.SetActive(false);
        closeButton?.SceneObject.SetActive(true);
    }

    protected override void OnHide()
    {
        Finish(AdvertOutcome.Skipped);
        base.OnHide();
    }

    // Skipping (its button, or the back key while the clip runs) pays nothing; with nothing playing it only closes.
    private void OnSkipClick()
    {
        if (_done == null)
            Hide();
        else
            Finish(AdvertOutcome.Skipped);
    }

    private void OnCloseClick()
    {
        if (_done == null)
        {
            Hide();
            return;
        }
        if (_failing)
            Finish(AdvertOutcome.Failed);
        else if (_played >= advertDuration)
            Finish(AdvertOutcome.Watched);
        else if (!_rewarded)
            Finish(AdvertOutcome.Skipped);
    }

    private void Finish(AdvertOutcome outcome)
    {
        var done = _done;
        if (done == null)
            return;
        _done = null;
        if (IsShow)
            Hide();
        CommonUtils.SafeCall(done, outcome);
    }

    private void Refresh()
    {
        if (progressFill != null)
            progressFill.FillAmount = advertDuration <= 0 ? 1f : Math.Clamp(_played / advertDuration, 0f, 1f);
        var left = (int)Math.Ceiling(Math.Max(0f, advertDuration - _played));
        if (countdownText == null || left == _shownSeconds)
            return;
        _shownSeconds = left;
        countdownText.Text = left > 0
            ? Helpers.GetLocalizedText("ads_countdown", left.ToString(CultureInfo.InvariantCulture))
            : Helpers.GetLocalizedText(_rewarded ? "ads_reward_ready" : "ads_over");
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIAdvertWindow>(WindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("ads_advert_title"), 900, 1000, out _, out _, closable: false);
            // The clip is our own picture; its caption sits on the band of sky above the heart.
            frame.Image(ScreenSprite, screen =>
            {
                screen.Named("Screen").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(780, 480).Position(0, -150);
                window.captionText = EconomyTemplates.Text(screen, "Caption", Helpers.GetLocalizedText("ads_playing"), TextStyle.Body,
                    l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-60, 80).Position(0, -18));
                window.captionText.Color = theme.TextOnButton;
                // A clip that cannot play shows no picture: the screen goes dark with the message on it.
                screen.Image("panel_dark", f =>
                {
                    f.Named("Failed").Stretch();
                    window.failPanel = f.Object;
                    EconomyTemplates.Text(f, "Text", Helpers.GetLocalizedText("ads_failed"), TextStyle.Body,
                        l => l.Anchor(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).Size(-60, 80)).Color = theme.TextOnButton;
                    f.Object.SetActive(false);
                });
            });
            frame.ProgressBar(0f, b =>
            {
                b.Anchor(0.5f, 0f).Size(700, 48).Position(0, 330);
                window.progressFill = b.Object.Transform.Find("Fill")?.SceneObject.GetComponent<Image>();
            });
            window.countdownText = EconomyTemplates.Text(frame, "Countdown", " ", TextStyle.Body,
                l => l.Anchor(0.5f, 0f).Size(700, 60).Position(0, 260));
            window.skipButton = WindowTemplates.Button(frame, "Skip", Helpers.GetLocalizedText("ads_skip"), ButtonStyle.Secondary,
                b => b.Anchor(0.5f, 0f).Size(300, 100).Position(0, 120));
            window.closeButton = WindowTemplates.Button(frame, "Close", Helpers.GetLocalizedText("ads_close"), ButtonStyle.Primary,
                b => b.Anchor(0.5f, 0f).Size(300, 110).Position(0, 120));
            window.closeButton.SceneObject.SetActive(false);
            // The back key presses whichever of the two is shown: a skip while the clip runs, the close after it.
            window.skipButton.SceneObject.AddComponent<AndroidBackButton>();
            window.closeButton.SceneObject.AddComponent<AndroidBackButton>();
        });
}
