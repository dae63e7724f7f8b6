using Common;
using Platform.Async;
using Platform.Shell;
using Platform.UI;

namespace UI;

/// <summary>
/// The window "RateUs": asks the player to rate the game through the store's review prompt, prepared when the window
/// first starts and shown by its button; where the prompt fails the button opens the game's store page instead. The
/// window keeps at most one prepared prompt.
/// </summary>
public class UIRateUs : UIInfoWindow
{
    public const string RatedVar = "app_rated";

    public string storeURL = "https://hearts-and-tiles.example/store";
    public string reviewURL = "https://hearts-and-tiles.example/store/review";
    public UIButton? rateButton;

    private readonly Action _rate;
    private IReviewPrompt? _reviewManager;
    private ReviewInfo? _playReviewInfo;
    private Task<bool>? _request;
    private CancellationTokenSource? _requestCt;

    public UIRateUs() => _rate = RateUsClick;

    public static Platform.SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIRateUs>(WindowUtils.RateUsWindowName, theme, (area, window) =>
        {
            var dialog = AddDialog(area, window, "rate_us_title", "rate_us_text");
            window.rateButton = WindowTemplates.Button(dialog, "Rate", " ", ButtonStyle.Gold, b => b.Anchor(0.5f, 0f).Size(520, 130).Position(0, 120));
            UILocalizedLabel.AttachCaption(window.rateButton, "rate_us_rate");
        });

    // Leaving without rating: an unattended run never opens the store page.
    public override UIButton? PrimaryButton => closeButton;

    public static UIRateUs? ShowRateUsWindow() => WindowUtils.ShowRateUsWindow();

    /// <summary>The store's review prompt; the desktop's opens the review page. Set before the window starts to use another.</summary>
    public IReviewPrompt ReviewManager
    {
        get => _reviewManager ??= new LinkReviewPrompt(SceneObject.Host?.Shell ?? new RecordingShell(), reviewURL);
        set => _reviewManager = value;
    }

    public void RateUsClick()
    {
        Launch().Forget();
        Hide();
    }

    protected override void Start()
    {
        base.Start();
        _request = RequestReview(force: false);
    }

    /// <summary>False when no prompt came; an insisting request then opens the store page.</summary>
    private async Task<bool> RequestReview(bool force)
    {
        _requestCt?.Cancel();
        var ct = _requestCt = new CancellationTokenSource();
        try
        {
            _playReviewInfo = await ReviewManager.RequestAsync(ct.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (Exception e)
        {
            Platform.Logging.Logger.Warning($"RateUs: the review prompt could not be prepared: {e.Message}");
            if (force)
                OpenStore();
            return false;
        }
    }

    // A prompt still being prepared is asked for again, now insisting, and shown when it comes.
    private async Task Launch()
    {
        // When the insisting request fails the store page is already open: launching nothing would open it twice.
        if (_playReviewInfo == null && !await RequestReview(force: true))
            return;
        var info = _playReviewInfo;
        try
        {
            await ReviewManager.LaunchAsync(info, CancellationToken.None);
        }
        catch (Exception e)
        {
            Platform.Logging.Logger.Warning($"RateUs: the review prompt could not be shown: {e.Message}");
            OpenStore();
        }
        finally
        {
            _playReviewInfo = null;
        }
    }

    public void OpenStore()
    {
        Helpers.SetCustomVar(RatedVar, "1");
        SceneObject.Host?.Shell.OpenLink(storeURL);
    }

    protected override void Awake()
    {
        base.Awake();
        rateButton?.onDoAction.AddListener(_rate);
    }
}
