using System.Globalization;
using Common;
using Match3;
using Platform;
using Platform.Logging;
using Platform.UI;
using Services.Activities.M3;
using Services.MiniGames;
using StoryBridge;
using UI.Match3;

namespace UI;

/// <summary>
/// The date window: hosts the board, starts the girl's date through the date runner, shows moves and points, offers
/// the pause panel and the out-of-moves offer, and plays the story's win or lose script when the date ends.
/// </summary>
public sealed class UIMatch3Menu : UIBaseWindow
{
    public const string WindowName = "Match3Menu";
    public const string WalletFindVariable = "wallet_find";

    public Match3Settings? m3settings;
    public Label? stepNumberText;
    public Image? pointsProgress;
    public Label? pointsText;
    public string winScript = "dates/DateWin";
    public string loseScript = "dates/DateLose";
    public PausePanel? pausePanel;
    public Match3Component? match3Component;

    /// <summary>The window's rectangle for the board.</summary>
    public FieldArea? boardArea;
    public OutOfMovesPanel? outOfMovesPrefab;
    public UIButton? pauseButton;
    /// <summary>Her portrait beside the board; it plays her reactions to points.</summary>
    public UIActorView? girlView;
    public UI.Boosters.BoosterComponent? boosterBar;
    public BoosterShadow? boosterShadow;

    /// <summary>The level's score, stars and number beside the goals.</summary>
    public LevelScoreDial? scoreDial;

    /// <summary>The won date's moment on the board; the win script waits for its end.</summary>
    public WinCelebration? winCelebration;

    private OutOfMovesPanel? _outOfMovesPanel;
    private DatingMatch3? _datingMatch3;
    private int _lastMoveCount;
    private string? _attemptsAlias;
    // The player left from the pause panel: the board's next out-of-moves check is the loss, not an offer.
    private bool _leaving;

    private readonly Action _onCleanUp;
    private readonly Action<int> _onPointsChanged;
    private readonly Action _onPreLose;
    private readonly Action _onLose;
    private readonly Action _onWin;
    private readonly Action _playWinScript;
    private readonly Action _onOfferHidden;
    private readonly Action<GenericArgs<int>> _onReceiveAttempts;

    public UIMatch3Menu()
    {
        _onCleanUp = HideOffer;
        _onPointsChanged = OnPointsChanged;
        _onPreLose = OnPreLoseCheck;
        _onLose = () => Helpers.PlayScript(loseScript);
        _onWin = OnWin;
        _playWinScript = () => Helpers.PlayScript(winScript);
        _onOfferHidden = OnOfferHidden;
        _onReceiveAttempts = OnReceiveAttemptsHandler;
    }

    /// <summary>The runner while a date is bound.</summary>
    public DatingMatch3? Runner => _datingMatch3;

    public OutOfMovesPanel? Offer => _outOfMovesPanel;

    /// <summary>Only an open offer waits for the player; the board itself is played, not pressed on.</summary>
    public override UIButton? PrimaryButton => _outOfMovesPanel is { IsShow: true } offer ? offer.PrimaryButton : null;

    protected override void Awake()
    {
        base.Awake();
        if (pausePanel != null)
            pausePanel.OnExitMatch3Event += OnExitMatch3Handler;
        pauseButton?.onDoAction.AddListener(OnPauseClick);
        _outOfMovesPanel = outOfMovesPrefab;
    }

    protected override void OnShow()
    {
        base.OnShow();
        StartMath3Game(() =>
        {
            UpdateMoveCount(force: true);
            UpdatePointsView();
            pauseButton?.SceneObject.SetActive(Helpers.GetCustomVarInt(WalletFindVariable) == 1);
            Helpers.Ads?.LoadInterstitialAd(Services.Online.InterstitialAdsConstants.AfterMatch, null);
        });
    }

    protected override void OnHide()
    {
        // Hidden mid-celebration, the win still goes on to its script.
        winCelebration?.Skip();
        ClearMath3Game();
        pausePanel?.Hide();
        base.OnHide();
    }

    protected override void OnDestroy()
    {
        // The runner outlives every window: a window that goes while its date runs takes its listeners and its
        // board with it, or the next date would answer to a window that no longer exists.
        winCelebration?.Stop();
        ClearMath3Game();
        base.OnDestroy();
    }

    protected override void FixedUpdate()
    {
        if (IsShow && _datingMatch3 != null)
            UpdateMoveCount(force: false);
    }

    public void StartMath3Game(Action? gameStarted)
    {
        if (_datingMatch3 != null)
            ClearMath3Game();
        _leaving = false;
        EnsureBoard();
        var runner = DatingMatch3.Instance;
        _datingMatch3 = runner;
        runner.SetMath3(match3Component);
        if (m3settings != null)
            runner.Settings = m3settings;
        var girl = FabuGirlBridge.GetCurrentGirlId();
        girlView?.SetActor(UIActorView.EGroup.Character, girl, FabuGirlBridge.GetGirlMatch3LookForView(girl), null, Fabulor.Actors.CharacterLookDirection.Center);
        Helpers.ProfileService?.Profile.Girls?.GirlDate(girl);
        runner.OnCleanUpEvent += _onCleanUp;
        runner.OnPointsChangedEvent += _onPointsChanged;
        runner.OnPreLoseCheckEvent += _onPreLose;
        runner.OnLoseEvent += _onLose;
        runner.OnWinEvent += _onWin;

        SetupBoosterBar(runner.Settings ?? Helpers.GetSettings<Match3Settings>());

        if (DateActivities.FindActivity(girl) is not { } activity)
        {
            Logger.Error("M3Activity not found, girlId - " + girl);
        }
        else
        {
            // The date's session starts where every game's does, so its start and end are heard like theirs.
            if (Helpers.MiniGameSessions is { } sessions)
                sessions.StartDateSession(activity);
            else
                Logger.Error("Date of " + activity.Id + " cannot start: the game has no mini-game sessions");
            if (MiniGameSessionManager.Current is M3GameSession session && session.GetArgs() is { } args)
            {
                if (Match3AdditionArguments.MovesAds && AttemptsMoves() is { } bonus)
                {
                    args.moveCount += bonus;
                    // The advert's bonus is for this date only.
                    Match3AdditionArguments.SaveAdsShow(false);
                }
                runner.Run(args, activity.Id);
                _attemptsAlias = runner.Settings?.attemptsAlias;
                if (!string.IsNullOrEmpty(_attemptsAlias))
                    GlobalEventManager.Subscribe(_attemptsAlias, _onReceiveAttempts);
            }
        }
        CommonUtils.SafeCall(gameStarted);
    }

    public void ClearMath3Game()
    {
        var runner = _datingMatch3;
        _leaving = false;
        if (runner == null)
            return;
        if (!string.IsNullOrEmpty(_attemptsAlias))
            GlobalEventManager.Unsubscribe(_attemptsAlias, _onReceiveAttempts);
        _attemptsAlias = null;
        runner.OnCleanUpEvent -= _onCleanUp;
        runner.OnPointsChangedEvent -= _onPointsChanged;
        runner.OnPreLoseCheckEvent -= _onPreLose;
        runner.OnLoseEvent -= _onLose;
        runner.OnWinEvent -= _onWin;
        HideOffer();
        runner.CleanUp();
        _datingMatch3 = null;
        runner.SetMath3(null);
        MiniGameSessionManager.Clear();
        if (match3Component)
            match3Component!.SceneObject.SetActive(false);
    }

    public void OnPauseClick() => pausePanel?.Show();

    /// <summary>
    /// Leaving the date loses it the way running out of moves does: the board ends lost, with no offer, and the lose
    /// script follows from the runner's loss. Without a running board the lose script plays at once.
    /// </summary>
    private void OnExitMatch3Handler()
    {
        pausePanel?.Hide();
        var runner = _datingMatch3;
        if (runner == null || runner.State != 0 || SessionInfo.current is not { isPlaying: true })
        {
            Helpers.PlayScript(loseScript);
            return;
        }
        _leaving = true;
        HideOffer();
        if (runner.IsPreLosePending)
            runner.PreLoseCancel();
        else
            runner.SetLose();
    }

    private void UpdateMoveCount(bool force)
    {
        var moves = _datingMatch3?.MovesCount ?? 0;
        if (!force && moves == _lastMoveCount)
            return;
        _lastMoveCount = moves;
        if (stepNumberText != null)
            stepNumberText.Text = moves.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdatePointsView()
    {
        var runner = DatingMatch3.Instance;
        if (pointsProgress != null)
            pointsProgress.FillAmount = runner.MaxPoints > 0 ? Math.Clamp((float)runner.Points / runner.MaxPoints, 0f, 1f) : 0f;
        if (pointsText != null)
            pointsText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", runner.Points, runner.MaxPoints);
    }

    private void OnPointsChanged(int delta)
    {
        UpdatePointsView();
        GirlReaction.Play(Helpers.GetCustomVar(FabuGirlBridge.CVCurrentGirl, "0")!, delta);
        GirlReaction.Play(girlView?.Actor as Fabulor.Actors.ICharacterActor, delta);
    }

    // The board stays a moment for the win; without the celebration the script follows at once.
    private void OnWin()
    {
        var runner = DatingMatch3.Instance;
        if (winCelebration == null)
            _playWinScript();
        else
            winCelebration.Play(runner.WonScore, runner.WonStars, _playWinScript);
    }

    private void OnPreLoseCheck()
    {
        if (_leaving)
        {
            DatingMatch3.Instance.PreLoseCancel();
            return;
        }
        var offer = _outOfMovesPanel;
        if (offer == null)
        {
            // Without an offer nobody can buy moves: the date is lost.
            DatingMatch3.Instance.PreLoseCancel();
            return;
        }
        offer.OnHideEvent -= _onOfferHidden;
        offer.Hide();
        offer.m3settings ??= DatingMatch3.Instance.Settings;
        offer.Granted = false;
        offer.OnHideEvent += _onOfferHidden;
        offer.Show();
    }

    private void OnOfferHidden()
    {
        var offer = _outOfMovesPanel;
        if (offer != null)
            offer.OnHideEvent -= _onOfferHidden;
        if (offer == null || !offer.IsSuccess)
            DatingMatch3.Instance.PreLoseCancel();
    }

    private void HideOffer()
    {
        var offer = _outOfMovesPanel;
        if (offer == null)
            return;
        // Hidden by the window, not declined by the player.
        offer.OnHideEvent -= _onOfferHidden;
        offer.Hide();
    }

    private void OnReceiveAttemptsHandler(GenericArgs<int> args)
    {
        var granted = _datingMatch3?.AddMoves(args.Value) == true;
        if (_outOfMovesPanel != null)
            _outOfMovesPanel.Granted = granted;
    }

    private int? AttemptsMoves()
    {
        var id = (m3settings ?? DatingMatch3.Instance.Settings ?? Helpers.GetSettings<Match3Settings>())?.attemptsCost;
        var row = string.IsNullOrEmpty(id) ? null : DB.RewardsDb.Instance?.GetItem(id);
        return row is { rewards.Length: > 0 } ? row.rewards[0].GetAsInt() : null;
    }

    private void SetupBoosterBar(Match3Settings? settings)
    {
        if (boosterBar == null || settings == null || boosterBar.Controllers.Count > 0)
            return;
        foreach (var info in settings.boosterInfo)
        {
            // A kind without a template of the board stays empty; its full button then says so in the log.
            if (info != null && info.logicPrefab == null)
                info.logicPrefab = Kestrun.GameCore.Content.GetPrefab<IBooster>(info.LogicName);
        }
        boosterBar.shadow = boosterShadow;
        boosterBar.Setup(settings);
    }

    private void EnsureBoard()
    {
        if (!match3Component)
        {
            var scene = Match3BoardScene.Create(withScreen: false);
            match3Component = Match3Component.Attach(scene);
        }
        match3Component!.fieldArea = boardArea;
        match3Component.SceneObject.SetActive(true);
    }
}
