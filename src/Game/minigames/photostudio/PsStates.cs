/*
 * Holds the two states between which a round passes, and the base that finds their logic through
 * the machine's tag. The starting state turns a press into the flash and then a round start; the
 * game's events move on to the camera state. That state passes the field's verdict to the game,
 * shows the outcome and returns to the start, or to no state when the game is over. Both states
 * subscribe in OnActivate and unsubscribe in OnDeactivate. Effects, scripts and windows end later,
 * so their callbacks first check that the game is still the same.
 */
using Common;
using Common.Effects;
using DB;
using Services.Activities;
using Services.Rewards;
using StoryBridge;
using UI;

namespace Services.MiniGames.PhotoStudio;

/// <summary>The typed access of the photo studio's states to their round logic, game and window.</summary>
[Serializable]
public class PsBaseState : SimpleFsm.FsmState
{
    public PhotoStudioRoundLogic Logic => GetTagObject<PhotoStudioRoundLogic>()!;

    /// <summary>
    /// The cast holds for games that passed the logic's CheckContent, which turns away other kinds.
    /// </summary>
    public PhotoStudioGameActivity Game => (PhotoStudioGameActivity)Logic.Game!;

    public UIPhotoStudioWindow Window => (UIPhotoStudioWindow)Logic.Window!;
}

/// <summary>
/// Waits at the shutter button; the attempts dialog or the lose panel come first when needed. The button's flash
/// plays out before the round starts.
/// </summary>
[Serializable]
public class PsStartingState : PsBaseState
{
    public UIButton? _startButton;
    public BaseEffect? _startButtonWaitEffect;
    public string? _startSoundName;

    /// <summary>
    /// The game whose events are subscribed, kept so that OnDeactivate unsubscribes from that one
    /// even if the logic has been given another.
    /// </summary>
    private MiniGameActivity? _game;
    /// <summary>
    /// The delegates are made once and kept, because removing a listener needs an equal delegate,
    /// and a lambda written out a second time would be a different one.
    /// </summary>
    private Action<MiniGameActivity>? _onInProgress;
    private Action? _onRoundStart;
    private Action? _onUpdateButton;
    private Action? _onStartPressed;

    public override void OnActivate()
    {
        var game = Game;
        _game = game;
        MgUtils.OnStartingStateActivate(game, Window);
        UpdateButton();
        // This line creates the delegate that the next one reuses, so the two must stay in this
        // order.
        game.OnAttemptCountChangedEvent += _onUpdateButton ??= UpdateButton;
        game.OnLoseFlagChangedEvent += _onUpdateButton;
        _startButtonWaitEffect?.Play();
        _startButton?.onDoAction.AddListener(_onStartPressed ??= OnStartPressed);
        // Either event starts the camera state. Leaving this state unsubscribes both, so the
        // second one does not start it again.
        game.OnInProgressChangedEvent += _onInProgress ??= _ => simpleFsm?.ActivateState(PhotoStudioRoundLogic.FillFieldState);
        game.OnRoundStartEvent += _onRoundStart ??= () => simpleFsm?.ActivateState(PhotoStudioRoundLogic.FillFieldState);
    }

    public override void OnDeactivate()
    {
        if (_game != null)
        {
            _game.OnInProgressChangedEvent -= _onInProgress;
            _game.OnRoundStartEvent -= _onRoundStart;
            _game.OnAttemptCountChangedEvent -= _onUpdateButton;
            _game.OnLoseFlagChangedEvent -= _onUpdateButton;
            _game = null;
        }
        if (_onStartPressed != null)
            _startButton?.onDoAction.RemoveListener(_onStartPressed);
        _startButtonWaitEffect?.ResetEffect();
        Logic.startButton?.SetActive(false);
    }

    private void UpdateButton() => Logic.startButton?.SetActive(MgUtils.CanShowStart(_game));

    private void OnStartPressed()
    {
        var game = _game;
        // While the flash plays the button is locked, so a second press ends here and cannot start
        // the round twice.
        if (game == null || _startButton == null || !_startButton.Interactable)
            return;
        _startButton.Interactable = false;
        if (!string.IsNullOrEmpty(_startSoundName))
            SoundHelpers.PlaySfx(_startSoundName);
        var button = _startButton;
        EffectsUtils.Play(Logic.roundStartEffect, () =>
        {
            // Unlocked before the game is checked, or a window closed during the flash would keep
            // a dead button for its next showing.
            button.Interactable = true;
            // The window may have been closed (or shown for another game) while the flash played.
            if (ReferenceEquals(_game, game))
                MgUtils.TryRoundStart(game);
        });
    }
}

/// <summary>
/// Puts the round's cameras up and waits for the field's verdict: a win pays the step through the round-win picture,
/// the script and the rewards window; a loss breaks the picture and the next round waits.
/// </summary>
[Serializable]
public class PsFillFieldState : PsBaseState
{
    public const string RoundRewardObject = "mini_game_round_reward";

    /// <summary>
    /// Filled by the game's reward event and read once the win picture has flown. Cleared on
    /// activation, so one round's rewards are not shown in the next.
    /// </summary>
    private ItemReward[]? _rewards;
    private PhotoStudioGameActivity? _game;
    private PhotoCamerasField? _field;
    private Action? _onLose;
    private Action? _onWin;
    private Action<bool>? _onRoundEnd;
    private Action<ItemReward[]>? _onRewardAdded;

    /// <summary>The number of cameras of the running round.</summary>
    public int CameraCount { get; private set; }

    public override void OnActivate()
    {
        var game = Game;
        _game = game;
        _rewards = null;
        CameraCount = RandomUtils.GetRandom(((PhotoStudioSettings)game.Settings).flashCount);
        _field = Logic.camerasField!;
        // The field's listeners are attached before FillField, so that no verdict comes before
        // someone hears it.
        _field.OnLoseEvent += _onLose ??= OnFieldLose;
        // The lambda reads _game when it runs, so the kept delegate also serves later rounds with
        // another game.
        _field.OnWinEvent += _onWin ??= () => _game?.RoundSuccess();
        _field.FillField(CameraCount);
        game.OnRoundEndEvent += _onRoundEnd ??= OnRoundEnd;
        game.OnRewardAddedEvent += _onRewardAdded ??= rewards => _rewards = rewards;
    }

    public override void OnDeactivate()
    {
        if (_field != null)
        {
            _field.OnLoseEvent -= _onLose;
            _field.OnWinEvent -= _onWin;
            _field = null;
        }
        if (_game != null)
        {
            _game.OnRoundEndEvent -= _onRoundEnd;
            _game.OnRewardAddedEvent -= _onRewardAdded;
            _game = null;
        }
    }

    private void OnFieldLose()
    {
        var game = _game;
        if (game == null)
            return;
        // The game learns of the loss at once, but this state stays active until the picture has
        // broken.
        game.RoundLose();
        var logic = Logic;
        EffectsUtils.Play(logic.roundLoseEffect, () =>
        {
            if (ReferenceEquals(logic.Game, game))
                simpleFsm?.ActivateState(PhotoStudioRoundLogic.StartingState);
        });
    }

    /// <summary>
    /// Runs a chain in which each step starts from the end of the one before: win picture, script,
    /// rewards window, next state. The flag is carried along to the last step.
    /// </summary>
    private void OnRoundEnd(bool isGameEnd)
    {
        var game = _game;
        if (game == null)
            return;
        var logic = Logic;
        var window = Window;
        EffectsUtils.Play(logic.roundWinEffect, () =>
        {
            if (!ReferenceEquals(logic.Game, game))
                return;
            // Stored before the script starts, so the script can find the rewards under this name.
            CommonScriptFunctions.SetObject(RoundRewardObject, _rewards!);
            Helpers.PlayScript(game.Settings.roundWinScriptName, () =>
            {
                if (!ReferenceEquals(logic.Game, game))
                    return;
                // Without rewards there is no window whose closing could move on, so the next
                // state is entered directly.
                var rewards = _rewards;
                if (rewards == null)
                {
                    ToNextState(isGameEnd);
                    return;
                }
                window.ShowRewardsWindow(rewards, () =>
                {
                    _rewards = null;
                    if (ReferenceEquals(logic.Game, game))
                        ToNextState(isGameEnd);
                });
            });
        });
    }

    /// <summary>
    /// A null name leaves the machine without an active state, which ends the play after the last
    /// round.
    /// </summary>
    private void ToNextState(bool isGameEnd) => simpleFsm?.ActivateState(isGameEnd ? null : PhotoStudioRoundLogic.StartingState);
}
