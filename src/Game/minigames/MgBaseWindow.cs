using Common;
using DB;
using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.UI;
using Services.Activities;
using Services.Purchase;
using Services.Rewards;
using UI;
using UI.Shop;

namespace Services.MiniGames;

/// <summary>
/// The window of a round-based mini-game. Shown with "girlId" while a round-based session is current, it binds that
/// session's activity, shows the attempts and the time left, hands the activity to the game's round logic and offers
/// the dialogs every game shares: more attempts, buying off a lost round, and a won round's rewards. Every way of
/// leaving goes through the activity's game exit, whose event plays the end script (which hides the window). Content
/// the game cannot run is refused here, before any attempt is spent. Main thread only.
/// </summary>
public abstract class MgBaseWindow : UIBaseWindow
{
    public const string GirlIdArg = "girlId";

    public Label? timerText;
    public SceneObject? timerPanel;
    public Label? attemptCountText;
    public SceneObject? attemptsPanel;
    public MgDescriptionGamePanel? descriptionGamePanel;
    public MgLoseRoundPanel? _loseRoundPanel;
    public MgBaseRoundLogic? _gameRoundLogic;
    public UIButton? quitButton;
    public UIButton? rulesButton;

    private CommonGameSession? _session;
    private MiniGameActivity? _activity;
    private readonly Action _updateAttempts;
    private readonly Action _updateTimer;
    private readonly Action _onGameExit;
    private CommonService? _tickSource;

    protected MgBaseWindow()
    {
        _updateAttempts = UpdateAttemptsView;
        _updateTimer = UpdateTimerView;
        _onGameExit = OnGameExitHandler;
    }

    public string? GirlId { get; private set; }

    public MiniGameActivity? Activity => _activity;

    public CommonGameSession? Session => _session;

    /// <summary>Why the bound game was refused when the window opened; null when it runs.</summary>
    public string? RefusedReason { get; private set; }

    public override UIButton? PrimaryButton => quitButton;

    public abstract EActivityType GetActivityType();

    public void UpdateAttemptsView()
    {
        if (attemptCountText != null && _activity != null)
            attemptCountText.Text = _activity.AttemptCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateTimerView()
    {
        if (_activity == null || !_activity.Settings.progressResetTimer || timerText == null)
            return;
        TimeUtils.GetTimeLeft(_activity.EndLevelDate, out var left);
        timerText.Text = TimeUtils.GetFormattedDate(left, true, true);
    }

    /// <summary>The attempts purchase; anything but a success leaves the game.</summary>
    public void ShowNeedAttemptsWindow() => BuyAttempts().Forget();

    public void ShowBuyLooseWindow()
    {
        if (_activity == null || _session == null || _loseRoundPanel == null)
            return;
        _loseRoundPanel.Setup(_activity, _session.GetLoseCost());
        _loseRoundPanel.Show();
    }

    /// <summary>
    /// Queues the rewards window; when it hides, <paramref name="hideCallback"/> runs and a game no longer in progress
    /// (it was won) is left. Without rewards or a bound game the callback runs at once.
    /// </summary>
    public void ShowRewardsWindow(ItemReward[]? rewards, Action? hideCallback)
    {
        if (rewards == null)
        {
            Logger.Log("Rewards is null");
            CommonUtils.SafeCall(hideCallback);
            return;
        }
        var activity = _activity;
        var purchases = Helpers.PurchaseService;
        if (activity == null || purchases == null)
        {
            Logger.Log("Activity is null");
            CommonUtils.SafeCall(hideCallback);
            return;
        }
        var title = activity.GlobalSettings is { rewardTitleLoc.value.Length: > 0 } g ? g.rewardTitleLoc.Localized() : null;
        var args = new CommonPurchaseViewArgs(rewards, title);
        args.OnHideCallbackEvent = () =>
        {
            CommonUtils.SafeCall(hideCallback);
            if (_activity != null && !_activity.InProgress)
                _activity.OnGameExit();
        };
        purchases.ShowRewards(args);
    }

    /// <summary>Leaves the game (its end script hides the window); a window bound to no game just closes.</summary>
    public void GameQuit()
    {
        if (_activity != null)
            _activity.OnGameExit();
        else
            Hide();
    }

    public void OnShowDescriptionClick() => descriptionGamePanel?.Show();

    protected override void Awake()
    {
        base.Awake();
        quitButton?.onDoAction.AddListener(GameQuit);
        rulesButton?.onDoAction.AddListener(OnShowDescriptionClick);
    }

    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        GirlId = args.GetValue(GirlIdArg);
    }

    protected override void OnShow()
    {
        base.OnShow();
        RefusedReason = null;
        if (string.IsNullOrEmpty(GirlId))
        {
            Logger.Error("Girl id empty");
            return;
        }
        if (MiniGameSessionManager.Current is not CommonGameSession session)
        {
            Logger.Error("invalid session");
            return;
        }
        _session = session;
        var activity = session.GetActivity();
        if (activity.ActivityType != GetActivityType())
        {
            Logger.Error(string.Format("Invalid activity type: actual {0}, need {1}", activity.ActivityType, GetActivityType()));
            return;
        }
        _activity = activity;
        if (!activity.InProgress)
            Logger.Error("Mini game InProgress = false");
        activity.IsPlayerInGame = true;
        activity.OnGameExitEvent += _onGameExit;
        attemptsPanel?.SetActive(activity.GetDefaultAttemptCount() > 1);
        if (attemptCountText != null)
        {
            activity.OnAttemptCountChangedEvent += _updateAttempts;
            UpdateAttemptsView();
        }
        timerPanel?.SetActive(false);
        if (activity.Settings.progressResetTimer)
        {
            timerPanel?.SetActive(true);
            UpdateTimerView();
            _tickSource = Helpers.CommonService;
            if (_tickSource != null)
                _tickSource.OnTickEvent += _updateTimer;
        }
        // A game whose content it cannot play is refused before a round could spend an attempt; leaving still works.
        var problem = _gameRoundLogic == null ? "no round logic" : _gameRoundLogic.CheckContent(activity);
        if (problem != null)
        {
            RefusedReason = problem;
            Logger.Error($"Mini-game '{activity.Id}' cannot run: {problem}");
            return;
        }
        _gameRoundLogic!.Initialize(activity, this);
        if (descriptionGamePanel != null && !MgUtils.IsDescriptionShowed(activity.ActivityType))
        {
            MgUtils.SetDescriptionShowed(activity.ActivityType);
            descriptionGamePanel.Show();
        }
    }

    protected override void OnHide()
    {
        base.OnHide();
        _gameRoundLogic?.CleanUp();
        if (_tickSource != null)
            _tickSource.OnTickEvent -= _updateTimer;
        _tickSource = null;
        _loseRoundPanel?.Hide();
        descriptionGamePanel?.Hide();
        var activity = _activity;
        if (activity != null)
        {
            activity.OnAttemptCountChangedEvent -= _updateAttempts;
            activity.IsPlayerInGame = false;
            activity.OnGameExitEvent -= _onGameExit;
            _activity = null;
        }
        _session = null;
        GirlId = null;
        RefusedReason = null;
    }

    private async Task BuyAttempts()
    {
        var activity = _activity;
        if (activity == null)
            return;
        SoundHelpers.PlaySfx(activity.GlobalSettings?.attemptsBuySoundName);
        var result = await BuyItemTool.ShowBuyItem(new MgBuyAttemptsArgs(GirlId, activity.GlobalSettings), EShopType.Default, true);
        if (result.type != EBuyResult.Success && ReferenceEquals(_activity, activity))
            activity.OnGameExit();
    }

    private void OnGameExitHandler()
    {
        if (_activity != null)
            Helpers.PlayScript(_activity.Settings.endScriptName);
    }
}
