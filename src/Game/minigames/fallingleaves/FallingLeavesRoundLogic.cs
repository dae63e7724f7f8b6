/*
 * Runs a falling-leaves round with a two-state machine: the starting state offers the start panel,
 * and the fill-field state starts the leaf controller. The round logic updates the countdown each
 * frame and turns the controller's win and lose events into RoundSuccess and RoundLose on the
 * game. The active state listens to the game's own events to decide when to move on. A game must
 * be set before SetStart, since the starting state subscribes to it at once. CleanUp leaves the
 * active state first, so that the state can detach from its game.
 */
using Common;
using DB;
using Platform;
using Platform.Async;
using Platform.Rendering;
using Platform.UI;
using Services.Activities;
using Services.Rewards;
using StoryBridge;
using UI;

namespace Services.MiniGames.FallingLeaves;

/// <summary>The window of the falling leaves, shown by the start script as "FallingLeaves".</summary>
public class UIFallingLeavesWindow : MgBaseWindow
{
    public const string WindowName = "FallingLeaves";

    public override EActivityType GetActivityType() => EActivityType.FallingLeaves;
}

/// <summary>
/// The falling leaves' rounds: "starting" waits for the start button, "fill_field" is the round itself, where leaves
/// fall and the player catches them against the round timer. The timer reads the controller's game-time clock.
/// </summary>
public class FallingLeavesRoundLogic : MgRoundLogic
{
    public const string StartingState = "starting";
    public const string FillFieldState = "fill_field";

    public SceneObject? roundTimerPanel;
    public Label? roundTimerText;
    public Image? goalsIcon;
    public FallingLeavesGameController? gameController;
    public FallingLeavesStartingState startingState = new() { name = StartingState };
    public FallingLeavesFillFieldState fillFieldState = new() { name = FillFieldState };

    private SimpleFsm? _simpleFsm;
    private FallingLeavesGlobalSettings? _globalSettings;
    private bool _timerRunning;
    /// <summary>
    /// No non-negative time left rounds to -1, so the first update after a start always writes the
    /// label.
    /// </summary>
    private int _shownSeconds = -1;
    /// <summary>
    /// The game whose exit event was subscribed, kept so that CleanUp detaches from that same game
    /// even if Game has changed by then.
    /// </summary>
    private MiniGameActivity? _exitSource;
    private Action? _onWin;
    private Action? _onLose;
    private Action? _onStart;
    private Action? _onExit;

    public string? ActiveStateName => _simpleFsm?.GetActiveState()?.name;

    public bool IsTimerRunning => _timerRunning;

    /// <summary>
    /// Returns the first reason the game can't be played, or null when it can. The type checks come
    /// first because the later ones read the typed settings.
    /// </summary>
    public override string? CheckContent(MiniGameActivity game)
    {
        if (game is not FallingLeavesGameActivity || game.Settings is not FallingLeavesSettings settings)
            return "it is not a falling-leaves game";
        if (game.GlobalSettings is not FallingLeavesGlobalSettings global)
            return "it has no falling-leaves settings";
        if (gameController?.leafParent == null)
            return "the window has no play area";
        if (!MgContentChecks.ResourceExists(settings.itemId))
            return $"the leaf asset '{settings.itemId}' is missing";
        if (global.maxLeavesCount <= 0 || global.roundTimeInSec <= 0)
            return "its rounds have no leaves or no time";
        // The pattern rejects a null array as well as an empty one.
        if (game.Settings.steps is not { Length: > 0 })
            return "it has no steps";
        return null;
    }

    public override Task OnInitialize()
    {
        var game = Game;
        if (game == null)
            return Task.CompletedTask;
        // The base task is not awaited, so the wiring below is complete when this method returns,
        // whatever the base still has to do.
        base.OnInitialize().Forget();
        gameController?.Clear();
        _globalSettings = game.GlobalSettings as FallingLeavesGlobalSettings;
        roundTimerPanel?.SetActive(false);
        // Without a sprite in the settings, the icon built into the window stays. The hard cast
        // relies on the settings type that CheckContent tests for.
        if (goalsIcon != null && UIUtils.SpriteOf(((FallingLeavesSettings)game.Settings).goalsIcon) is { } sprite)
            goalsIcon.Sprite = sprite;
        if (gameController != null)
        {
            gameController.OnRoundWinEvent += _onWin ??= RoundWinEvent;
            gameController.OnRoundLoseEvent += _onLose ??= RoundLoseEvent;
            gameController.OnRoundStartEvent += _onStart ??= StartEventRoundTimer;
        }
        _exitSource = game;
        game.OnGameExitEvent += _onExit ??= () => gameController?.StopGame();
        return Task.CompletedTask;
    }

    public override void SetStart() => _simpleFsm?.ActivateState(StartingState);

    public override void CleanUp()
    {
        _simpleFsm?.ClearActive();
        gameController?.Clear();
        EndRoundTimer();
        if (_exitSource != null)
            _exitSource.OnGameExitEvent -= _onExit;
        _exitSource = null;
        base.CleanUp();
    }

    public void StartEventRoundTimer()
    {
        // The flag comes first because UpdateTimerView returns at once while it is false. The text
        // is written before the panel is shown, so the last round's time is not seen.
        _timerRunning = true;
        _shownSeconds = -1;
        UpdateTimerView();
        roundTimerPanel?.SetActive(true);
    }

    /// <summary>Shows the time left (written only when the shown second changes); at zero the round is ended.</summary>
    public void UpdateTimerView()
    {
        if (!_timerRunning || gameController == null)
            return;
        var left = gameController.TimeLeft;
        // Rounding up keeps a started second on screen: 12.3 seconds left shows 13, 0.2 shows 1,
        // and 0 appears only when the time is used up.
        var seconds = (int)MathF.Ceiling(left);
        if (seconds != _shownSeconds && roundTimerText != null)
        {
            _shownSeconds = seconds;
            roundTimerText.Text = TimeUtils.GetFormattedDate(TimeSpan.FromSeconds(seconds), true, true);
        }
        // Tests the exact time, not the rounded one. The timer is stopped before EndGame, so a
        // later update can't end the same round twice.
        if (left <= 0f)
        {
            EndRoundTimer();
            gameController.EndGame();
        }
    }

    public void EndRoundTimer()
    {
        _timerRunning = false;
        roundTimerPanel?.SetActive(false);
    }

    public void RoundWinEvent()
    {
        EndRoundTimer();
        Game?.RoundSuccess();
    }

    /// <summary>
    /// RoundLose runs before SetStart, so the starting state reads the game after the loss was
    /// reported. A win does not change state here; the fill-field state does that after the script
    /// and the rewards.
    /// </summary>
    public void RoundLoseEvent()
    {
        EndRoundTimer();
        Game?.RoundLose();
        SetStart();
    }

    protected override void OnCreate()
    {
        // The tag is what the states get back from GetTagObject, so it is set before they are
        // registered.
        _simpleFsm = new SimpleFsm { Tag = this };
        _simpleFsm.InitStates<FallingLeavesBaseState>([startingState, fillFieldState]);
    }

    protected override void LateUpdate()
    {
        // The timer goes first, so a time-out can already change the state before the machine is
        // updated in the same frame.
        UpdateTimerView();
        _simpleFsm?.Update();
    }
}

/// <summary>The typed access of the falling leaves' states to their round logic, game and window.</summary>
[Serializable]
public class FallingLeavesBaseState : SimpleFsm.FsmState
{
    public FallingLeavesRoundLogic Logic => GetTagObject<FallingLeavesRoundLogic>()!;

    public FallingLeavesGameActivity Game => (FallingLeavesGameActivity)Logic.Game!;

    public UIFallingLeavesWindow Window => (UIFallingLeavesWindow)Logic.Window!;
}

/// <summary>Waits for the player to start a round; the attempts dialog or the lose panel come first when needed.</summary>
[Serializable]
public class FallingLeavesStartingState : FallingLeavesBaseState
{
    public FallingLeavesStartPanel? startPanel;

    /// <summary>
    /// The game seen on activation. OnDeactivate detaches from this one, as Logic.Game may be
    /// another or null by then.
    /// </summary>
    private MiniGameActivity? _game;
    private Action<MiniGameActivity>? _onInProgress;
    private Action? _onRoundStart;
    private Action? _onUpdatePanel;
    private Action? _onStart;

    public override void OnActivate()
    {
        var game = Game;
        _game = game;
        if (startPanel != null)
        {
            startPanel.Hide();
            startPanel.OnStartEvent += _onStart ??= () => MgUtils.TryRoundStart(_game);
        }
        UpdatePanel();
        // The game's events are subscribed only after this call, so what it raises while running
        // does not reach this state.
        MgUtils.OnStartingStateActivate(game, Window);
        // Either of the next two events starts the round. Leaving the state removes both handlers.
        game.OnInProgressChangedEvent += _onInProgress ??= _ => simpleFsm?.ActivateState(FallingLeavesRoundLogic.FillFieldState);
        game.OnRoundStartEvent += _onRoundStart ??= () => simpleFsm?.ActivateState(FallingLeavesRoundLogic.FillFieldState);
        game.OnAttemptCountChangedEvent += _onUpdatePanel ??= UpdatePanel;
        // Reuses the delegate made on the line above; with the two lines swapped, the first
        // activation would add null here.
        game.OnLoseFlagChangedEvent += _onUpdatePanel;
    }

    public override void OnDeactivate()
    {
        if (_game != null)
        {
            _game.OnInProgressChangedEvent -= _onInProgress;
            _game.OnRoundStartEvent -= _onRoundStart;
            _game.OnAttemptCountChangedEvent -= _onUpdatePanel;
            _game.OnLoseFlagChangedEvent -= _onUpdatePanel;
            _game = null;
        }
        // The panel outlives the state, so a handler left on it would add up with each activation
        // and one click would try to start several times.
        if (startPanel != null)
        {
            startPanel.OnStartEvent -= _onStart;
            startPanel.Hide();
        }
    }

    private void UpdatePanel()
    {
        if (startPanel == null)
            return;
        if (MgUtils.CanShowStart(_game))
            startPanel.Show();
        else
            startPanel.Hide();
    }
}

/// <summary>The round: leaves fall until the goal is reached or the timer runs out; a win plays the round-win script.</summary>
[Serializable]
public class FallingLeavesFillFieldState : FallingLeavesBaseState
{
    public const string RoundRewardObject = "mini_game_round_reward";

    /// <summary>
    /// Set by the reward event and read again when the win script ends. A later event replaces the
    /// array instead of adding to it.
    /// </summary>
    private ItemReward[]? _rewards;
    private FallingLeavesGameActivity? _game;
    private Action<bool>? _onRoundEnd;
    private Action<ItemReward[]>? _onRewardAdded;

    public override void OnActivate()
    {
        var game = Game;
        _game = game;
        if (game.GlobalSettings is FallingLeavesGlobalSettings global)
            Logic.gameController?.StartGame(global, (FallingLeavesSettings)game.Settings);
        game.OnRoundEndEvent += _onRoundEnd ??= OnRoundEnd;
        game.OnRewardAddedEvent += _onRewardAdded ??= rewards => _rewards = rewards;
    }

    public override void OnDeactivate()
    {
        if (_game == null)
            return;
        _game.OnRoundEndEvent -= _onRoundEnd;
        _game.OnRewardAddedEvent -= _onRewardAdded;
        _game = null;
    }

    /// <summary>
    /// Stops the leaves, plays the win script, shows the rewards and then changes state. The steps
    /// are chained by callbacks that run later, and _game may be cleared meanwhile, so the game and
    /// window are held in locals.
    /// </summary>
    private void OnRoundEnd(bool isGameEnd)
    {
        var game = _game;
        if (game == null)
            return;
        var window = Window;
        Logic.gameController?.StopGame();
        // Handed over before the script starts, so that the script can find the rewards under this
        // name.
        CommonScriptFunctions.SetObject(RoundRewardObject, _rewards!);
        Helpers.PlayScript(game.Settings.roundWinScriptName, () =>
        {
            // The script can outlast the game; if the logic has another game or none by now, the
            // rest is dropped.
            if (!ReferenceEquals(Logic.Game, game))
                return;
            var rewards = _rewards;
            if (rewards == null)
            {
                Next(isGameEnd);
                return;
            }
            window.ShowRewardsWindow(rewards, () =>
            {
                // Cleared so that a later round without rewards does not show these again.
                _rewards = null;
                if (ReferenceEquals(Logic.Game, game))
                    Next(isGameEnd);
            });
        });
    }

    /// <summary>
    /// After the last round null leaves no state active; otherwise the start panel's state comes
    /// back.
    /// </summary>
    private void Next(bool isGameEnd) => simpleFsm?.ActivateState(isGameEnd ? null : FallingLeavesRoundLogic.StartingState);
}

/// <summary>The start control of a round: its content and the start button, which hides the panel.</summary>
public class FallingLeavesStartPanel : UIBasePanel
{
    public SceneObject? contentPanel;
    public UIButton? startButton;

    public event Action? OnStartEvent;

    public void OnStartClick()
    {
        // Hides before raising the event, so a handler that shows the panel again has the last
        // word.
        Hide();
        CommonUtils.SafeCallEach(OnStartEvent);
    }

    protected override void OnShow()
    {
        base.OnShow();
        contentPanel?.SetActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        startButton?.onDoAction.AddListener(OnStartClick);
    }
}
