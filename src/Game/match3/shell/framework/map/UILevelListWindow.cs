using System.Globalization;
using Common;
using Kestrun.GameCore;
using Match3;
using Platform;
using Platform.Logging;
using Platform.Tweens;
using Platform.UI;

namespace UI;

/// <summary>
/// Free play: the level map with the player's lives and gems, the booster picker of a tapped level and the level
/// screen that plays it on the board host. Its pages are "LevelList" (the map), "LevelSelected" (the picker over the
/// map) and "Field" (the level). A level won records its best score; a level lost costs a life. Closing the window
/// (its cross) leaves free play.
/// </summary>
public sealed class UILevelListWindow : UIBaseWindow
{
    public const string WindowName = "LevelList";
    public const string SelectedPage = "LevelSelected";
    public const string FieldPage = "Field";
    public const string WheelPage = "SpinWheel";
    public const string SettingsPage = "FreePlaySettings";

    public UIAssistant? pages;
    public LevelMapDisplayer? map;
    public BoosterMenu? boosterMenu;
    public UIButton? closeButton;
    public Label? selectedTitle;
    public Label? selectedHint;
    public ScoreStarFromMemory? selectedStars;
    public UIButton? playButton;
    public UIButton? selectedClose;
    public LivesTimerText? livesTimer;
    public Label? levelTitle;
    public Label? movesText;
    /// <summary>The level's score, stars and number on the level screen.</summary>
    public LevelScoreDial? scoreDial;
    public FieldArea? boardArea;
    public SceneObject? result;
    public Label? resultTitle;
    public Label? resultScore;
    /// <summary>The stars the level's score reached, shown on its result card.</summary>
    public ScoreStar? resultStars;
    public UIButton? resultButton;
    public UIButton? leaveButton;
    public Transform? pickerDialog;
    public Transform? resultCard;
    public BoosterUI? boosterHint;
    public Label? boosterHintText;

    /// <summary>The map's round buttons: the reward wheel, the gift an advert brings, the settings.</summary>
    public UIButton? wheelButton;
    public UIButton? giftButton;
    public UIButton? settingsButton;
    public UIButton? wheelClose;
    public UIButton? settingsClose;
    public Image? giftIcon;
    public Label? giftText;
    public UIButton? giftTake;

    /// <summary>The result's button that plays the level again.</summary>
    public Button? againButton;

    private Match3Component? _host;
    private int _level;
    private bool _playing;
    private bool? _won;
    private float _nextTimerUpdate;
    private int _frameBoardIn;
    private int _shownMoves = -1;
    private bool _returnWhenStill;
    private SessionInfo? _ended;
    private readonly Action _onWin;
    private readonly Action _onLose;
    private readonly Action<IMapButton> _onButton;
    private readonly Action<IBooster?> _onPick;

    public UILevelListWindow()
    {
        _onWin = () => OnLevelEnd(true);
        _onLose = () => OnLevelEnd(false);
        _onButton = OnMapButton;
        _onPick = OnPick;
    }

    /// <summary>The board host while a level of free play runs or has just ended.</summary>
    public Match3Component? Host => _host;

    public int SelectedLevel => _level;

    /// <summary>
    /// A panel of the window is playing its show or hide clip. Page changes asked meanwhile are dropped, so the
    /// buttons that change the page do nothing until it ends.
    /// </summary>
    public static bool Animating => CPanel.uiAnimation > 0;

    /// <summary>The result shown last: true won, false lost, none while playing or on the map.</summary>
    public bool? Result => _won;

    public override UIButton? PrimaryButton =>
        result is { ActiveInHierarchy: true } ? resultButton
        : pages?.GetCurrentPage()?.name switch
        {
            SelectedPage => playButton,
            PigInAPokeRewarder.PageName => giftTake,
            WheelPage => wheelClose,
            SettingsPage => settingsClose,
            _ => null,
        };

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(Close);
        playButton?.onDoAction.AddListener(Play);
        selectedClose?.onDoAction.AddListener(BackToMap);
        resultButton?.onDoAction.AddListener(BackToMap);
        leaveButton?.onDoAction.AddListener(Leave);
        wheelButton?.onDoAction.AddListener(ShowWheel);
        giftButton?.onDoAction.AddListener(OpenGift);
        settingsButton?.onDoAction.AddListener(ShowSettings);
        wheelClose?.onDoAction.AddListener(BackToMap);
        settingsClose?.onDoAction.AddListener(BackToMap);
        giftTake?.onDoAction.AddListener(BackToMap);
        // Heard before the button's own start of the level, which comes from its component made later.
        againButton?.OnClick.AddListener(PrepareAgain);
        if (map != null)
        {
            map.ButtonClicked += _onButton;
            if (map.line == null)
                map.SetLine(CreatePath());
        }
        if (boosterMenu != null)
            boosterMenu.PickChanged += _onPick;
    }

    protected override void OnShow()
    {
        base.OnShow();
        EnsureBoard();
        _host?.SceneObject.SetActive(true);
        map?.SceneObject.SetActive(true);
        ShowPage(WindowName, immediate: true);
    }

    protected override void OnHide()
    {
        StopLevel();
        map?.SceneObject.SetActive(false);
        _host?.SceneObject.SetActive(false);
        base.OnHide();
    }

    protected override void OnDestroy()
    {
        if (map != null)
        {
            map.ButtonClicked -= _onButton;
            if (map.line != null && !map.line.SceneObject.IsDestroyed)
                SceneObject.Destroy(map.line.SceneObject);
        }
        if (boosterMenu != null)
            boosterMenu.PickChanged -= _onPick;
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (_returnWhenStill && !Animating)
        {
            _returnWhenStill = false;
            BackToMap();
        }
        if (_frameBoardIn > 0 && --_frameBoardIn == 0 && boardArea != null && boardArea.IsActiveAndEnabled)
        {
            // The level screen is laid out by now: frame the board into its rectangle again.
            boardArea.Refresh();
            GameCamera.Main?.OnScreenResize();
        }
        if (!_playing && _won != null && SessionInfo.current is { isPlaying: true } again && !ReferenceEquals(again, _ended))
            PlayingAgain();
        if (_playing)
            RefreshLevel();
#if DEBUG
        DeveloperKeys();
#endif
        if (livesTimer == null || Platform.Time.UnscaledTime < _nextTimerUpdate)
            return;
        _nextTimerUpdate = Platform.Time.UnscaledTime + 0.5f;
        var lives = CurrentUser.main?.lifeSystem;
        if (lives == null || lives.IsFull())
            livesTimer.ShowMessage(Helpers.GetLocalizedText("free_play_lives_full"));
        else if (lives.GetTimeLeft() is { } left)
            livesTimer.ShowTime(left);
        else
            livesTimer.ShowMessage("...");
    }

    /// <summary>Frames the board into the level screen again once its new layout has been measured.</summary>
    public void FrameBoardSoon() => _frameBoardIn = 2;

    /// <summary>The story script played when free play is left: the hub.</summary>
    public string hubScript = "MainLoop";

    /// <summary>Leaves free play for the story's hub.</summary>
    public void Close()
    {
        if (_playing || Animating)
            return;
        Hide();
        Helpers.PlayScript(hubScript);
    }

    /// <summary>Opens the picker of a level, as a tap on its map button does.</summary>
    public void Select(int level)
    {
        if (level < 1 || LevelButton.IsLocked(level) || Animating)
            return;
        LevelAssistant.SelectDesign(level);
        _level = LevelDesign.selected?.number ?? level;
        if (selectedTitle != null)
            selectedTitle.Text = string.Format(CultureInfo.InvariantCulture, Helpers.GetLocalizedText("free_play_level"), _level);
        if (selectedStars != null)
        {
            selectedStars.level = _level;
            selectedStars.Resresh();
        }
        boosterMenu?.TakePicked();
        RefreshPlayButton();
        ShowPage(SelectedPage);
    }

    /// <summary>Starts the selected level with the picked booster; without a life nothing starts.</summary>
    public void Play()
    {
        var user = CurrentUser.main;
        if (_playing || _level < 1 || user == null || !user.lifeSystem.HasLife() || Animating)
            return;
        EnsureBoard();
        if (_host == null)
            return;
        // A level that has just ended goes first, as a finished level.
        StopLevel();
        var picked = boosterMenu?.TakePicked();
        map?.SceneObject.SetActive(false);
        result?.SetActive(false);
        _won = null;
        _shownMoves = -1;
        ShowPage(FieldPage);
        _host.SceneObject.SetActive(true);
        _host.fieldArea = boardArea;
        _host.Run(_level);
        // The session starts playing a frame later; being made is what counts here.
        _playing = SessionInfo.current != null;
        if (!_playing)
        {
            Logger.Error($"Level {_level} could not start in free play.");
            // The level screen is still coming in: the map comes back once it is there.
            _returnWhenStill = true;
            return;
        }
        _frameBoardIn = 2;
        if (levelTitle != null)
            levelTitle.Text = string.Format(CultureInfo.InvariantCulture, Helpers.GetLocalizedText("free_play_level"), _level);
        Project.onLevelComplete.AddListener(_onWin);
        Project.onLevelFailed.AddListener(_onLose);
        if (picked != null && user[picked.itemID] > 0 && SessionInfo.current is { } session)
        {
            // The start booster is paid for once it is handed to the level.
            user[picked.itemID]--;
            session.mBooster = picked;
            session.boosterSelected = true;
            user.Save();
            ItemCounter.RefreshAll();
        }
    }

    /// <summary>Opens the reward wheel's page from the map.</summary>
    public void ShowWheel()
    {
        if (_playing || Animating)
            return;
        ShowPage(WheelPage);
    }

    /// <summary>Opens the settings of the level screens from the map.</summary>
    public void ShowSettings()
    {
        if (_playing || Animating)
            return;
        ShowPage(SettingsPage);
    }

    /// <summary>Shows a rewarded advert; watched to its end, it brings a surprise gift, shown on the gift's page.</summary>
    public void OpenGift()
    {
        if (_playing || Animating || giftButton?.GetComponent<Comparer>()?.GetResult() == false)
            return;
        Advertising.main?.ShowAds(() => PigInAPokeRewarder.main?.GetReward(), false);
    }

    /// <summary>Back to the map from the picker or from a finished level.</summary>
    public void BackToMap()
    {
        if (_playing || Animating)
            return;
        StopLevel();
        result?.SetActive(false);
        _won = null;
        map?.SceneObject.SetActive(true);
        ShowPage(WindowName);
        ItemCounter.RefreshAll();
    }

    /// <summary>Gives up the running level: it counts as left while playing, which costs a life.</summary>
    public void Leave()
    {
        if (!_playing || Animating)
            return;
        _playing = false;
        StopLevel();
        BackToMap();
    }

    // The path between the levels, drawn by the map's camera under the buttons.
    private static Line CreatePath()
    {
        var o = new SceneObject("MapPath");
        var renderer = o.AddComponent<Platform.World.MeshRenderer2D>();
        renderer.SortingLayerName = "Default";
        renderer.Color = new Platform.Rendering.Color(1f, 0.96f, 0.88f, 0.85f);
        var path = o.AddComponent<Line>();
        path.type = Line.ConnectionType.Thread;
        path.smooth = 4;
        path.smoothPower = 0.3f;
        return path;
    }

    private void OnMapButton(IMapButton button)
    {
        if (button is LevelButton level)
            Select(level.level);
    }

    private void OnPick(IBooster? booster)
    {
        if (boosterMenu != null)
        {
            // The picked booster stands out a little from the others.
            foreach (var view in GetComponentsInChildren<BoosterButton>())
                view.Transform.LocalScale = booster != null && ReferenceEquals(view.prefab, booster) ? new System.Numerics.Vector3(1.15f, 1.15f, 1f) : System.Numerics.Vector3.One;
        }
        if (selectedHint == null)
            return;
        selectedHint.Text = booster == null
            ? Helpers.GetLocalizedText("free_play_pick_booster")
            : LocalizationAssistant.Phrase(string.Format(IBooster.descriptionLocalizationKey, booster.itemID));
    }

    // The result's "play again" starts the level anew on the board: the finished board goes first.
    private void PrepareAgain()
    {
        if (_won == null || Animating || CurrentUser.main?.lifeSystem.HasLife() != true)
            return;
        if (FieldAssistant.main is { } field && field && field.sceneFolder)
            field.RemoveField();
    }

    // A level started again from its result: the level screen takes it as a new play.
    private void PlayingAgain()
    {
        result?.SetActive(false);
        _won = null;
        _playing = true;
        _shownMoves = -1;
        _frameBoardIn = 2;
        Project.onLevelComplete.AddListener(_onWin);
        Project.onLevelFailed.AddListener(_onLose);
    }

    private void OnLevelEnd(bool won)
    {
        var session = SessionInfo.current;
        _ended = session;
        var user = CurrentUser.main;
        _playing = false;
        _won = won;
        if (session != null && user != null)
        {
            var score = session.GetScore();
            user.UpdateLevelStatistic(session.level, s =>
            {
                if (won)
                {
                    s.successedCount++;
                    s.bestScore = Math.Max(s.bestScore, Math.Max(score, 1));
                }
                else
                {
                    s.failedCount++;
                }
            });
            if (!won)
                user.lifeSystem.BurnLife();
            user.Save();
        }
        ShowResult(won, session?.GetScore() ?? 0);
    }

    private void ShowResult(bool won, int score)
    {
        if (result == null)
            return;
        result.SetActive(true);
        PopIn(resultCard);
        if (resultTitle != null)
            resultTitle.Text = Helpers.GetLocalizedText(won ? "free_play_won" : "free_play_lost");
        if (resultScore != null)
            resultScore.Text = string.Format(CultureInfo.InvariantCulture, Helpers.GetLocalizedText("free_play_score"), score);
    }

    // A card comes up with a short scale from a little smaller.
    private static void PopIn(Transform? card)
    {
        if (card == null)
            return;
        card.LocalScale = new System.Numerics.Vector3(0.85f, 0.85f, 1f);
        card.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
    }

    private void RefreshLevel()
    {
        var session = SessionInfo.current;
        if (session == null || session.DesignOrNull == null)
            return;
        var moves = session.GetMovesCount();
        if (moves != _shownMoves && movesText != null)
        {
            _shownMoves = moves;
            movesText.Text = moves.ToString(CultureInfo.InvariantCulture);
        }
        var waiting = BoosterAssistant.main?.CurrentLogic is IMultipleUseBooster;
        if (boosterHint == null || waiting == boosterHint.SceneObject.ActiveSelf)
            return;
        if (waiting)
        {
            var logic = BoosterAssistant.main!.CurrentLogic!;
            if (boosterHintText != null)
                boosterHintText.Text = LocalizationAssistant.Phrase(string.Format(IBooster.descriptionLocalizationKey, logic.itemID));
            boosterHint.Show();
        }
        else
        {
            boosterHint.Hide();
        }
    }

#if DEBUG
    // Developer builds only: W wins the running level with three stars and L loses it, to look at the result card.
    private void DeveloperKeys()
    {
        if (!_playing || SessionInfo.current is not { rule: { } rule } session || SceneObject.Host?.Input is not { } input)
            return;
        if (input.GetKeyDown(Platform.Inputs.Key.W))
        {
            session.score = Math.Max(session.score, (session.DesignOrNull?.thirdStarScore ?? 0) + 1);
            rule.Complete();
        }
        else if (input.GetKeyDown(Platform.Inputs.Key.L))
        {
            session.SetLose();
        }
    }
#endif

    private void RefreshPlayButton()
    {
        var hasLife = CurrentUser.main?.lifeSystem.HasLife() == true;
        if (playButton != null)
            playButton.interactable = hasLife;
        if (selectedHint != null)
            selectedHint.Text = Helpers.GetLocalizedText(hasLife ? "free_play_pick_booster" : "free_play_no_lives");
    }

    private void StopLevel()
    {
        Project.onLevelComplete.RemoveListener(_onWin);
        Project.onLevelFailed.RemoveListener(_onLose);
        // A level already won or lost leaves as finished; only one left while it runs costs a life.
        if (_won != null && SessionInfo.current is { isPlaying: true } session)
            session.isPlaying = false;
        _playing = false;
        boosterHint?.SceneObject.SetActive(false);
        _host?.Stop();
    }

    private void ShowPage(string name, bool immediate = false)
    {
        if (pages == null)
            return;
        pages.ShowPage(name, immediate);
    }

    private void EnsureBoard()
    {
        if (_host)
            return;
        // The date window may have made the board already; free play shares it.
        var existing = FieldAssistant.main is { } field && field && !field.SceneObject.IsDestroyed ? field.GetComponent<Match3BoardScene>() : null;
        var scene = existing ?? Match3BoardScene.Create(withScreen: false);
        _host = Match3Component.Attach(scene);
    }
}
