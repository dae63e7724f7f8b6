/*
 * Plays one try of the shell game as a chain of states: wait for the start, close the shells and
 * show the pearl, shuffle, then take a tap. The states reach the shared field, game and window
 * through the round logic in the machine's Tag. Within a try, the end events of the shell effects
 * move the chain on; between tries, the game's round events do. A tap leads back to the fill state
 * while attempts remain, or to the starting state. The fill state has to run before the others in
 * a try, since it gives the shells their win chance.
 */
using Common;
using DB;
using Platform.UI;
using Services.Activities;
using Services.Rewards;
using StoryBridge;

namespace Services.MiniGames.FindPearl;

/// <summary>The typed access of the find-pearl states to their round logic, game and window.</summary>
[Serializable]
public class FindPearlBaseState : SimpleFsm.FsmState
{
    /// <summary>
    /// Read from the machine's Tag on each access, so it works only after the round logic has set
    /// the tag and initialized the states.
    /// </summary>
    public FindPearlRoundLogic Logic => GetTagObject<FindPearlRoundLogic>()!;

    /// <summary>
    /// The cast throws for another kind of game; CheckContent reports such a game as unusable.
    /// </summary>
    public FindPearlGameActivity Game => (FindPearlGameActivity)Logic.Game!;

    public UIFindPearlWindow Window => (UIFindPearlWindow)Logic.Window!;

    public FindPearlGlobalSettings? GetGlobalSettings() => Game.GlobalSettings as FindPearlGlobalSettings;

    protected FindPearlGameField Field => Logic.field!;
}

/// <summary>Waits for the player to start a round; offers attempts or the lose panel first when needed.</summary>
[Serializable]
public class FindPearlStartingState : FindPearlBaseState
{
    public FindPearlStartPanel? startPanel;

    /// <summary>
    /// The game subscribed to is remembered, so that OnDeactivate unsubscribes from that same
    /// object even if the logic holds another game by then.
    /// </summary>
    private MiniGameActivity? _game;
    /// <summary>
    /// The handlers are kept in fields because removing one needs a delegate equal to the one
    /// added; a fresh lambda in OnDeactivate would not match.
    /// </summary>
    private Action<MiniGameActivity>? _onInProgress;
    private Action? _onRoundStart;
    private Action? _onUpdatePanel;
    private Action? _onStart;

    public void Setup(FindPearlSettings settings) => startPanel?.Setup(settings);

    public override void OnActivate()
    {
        var game = Game;
        _game = game;
        MgUtils.OnStartingStateActivate(game, Window);
        for (var i = 0; i < Field.GetSlotsCount(); i++)
            Field.GetSlotByIndex(i)?.SetState(false);
        if (startPanel != null)
        {
            startPanel.Hide();
            startPanel.OnStartEvent = _onStart ??= () => MgUtils.TryRoundStart(_game);
        }
        UpdatePanel();
        // Either event starts the try. The panel handler is created on the attempt line and reused
        // by the lose-flag line below it, so those two must keep their order.
        game.OnInProgressChangedEvent += _onInProgress ??= _ => simpleFsm?.ActivateState(FindPearlRoundLogic.FillFieldState);
        game.OnRoundStartEvent += _onRoundStart ??= () => simpleFsm?.ActivateState(FindPearlRoundLogic.FillFieldState);
        game.OnAttemptCountChangedEvent += _onUpdatePanel ??= UpdatePanel;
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
        if (startPanel != null)
        {
            startPanel.Hide();
            startPanel.OnStartEvent = null;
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

/// <summary>Closes the shells, then opens one at random to show the pearl.</summary>
[Serializable]
public class FindPearlFillFieldState : FindPearlBaseState
{
    public RectTransform? mixEffectPosition;

    public override void OnActivate()
    {
        Field.SetItemsInteractable(false);
        var count = Field.GetSlotsCount();
        // Asked once, outside the loop, because the call may use up the raised chance. Every shell
        // gets the same percent, so the player's choice of shell does not change the odds.
        var winPercent = Logic.NextWinPercent();
        for (var i = 0; i < count; i++)
        {
            var item = Field.GetSlotByIndex(i)!;
            item.Setup(mixEffectPosition, winPercent);
            // Only the last shell carries the next step, so Reveal runs once rather than once per
            // shell. The handler is added before the effect starts, so even an effect that ended
            // at once would be noticed.
            if (i == count - 1)
                item.OnHideEffectEndedEvent += () => Reveal(count);
            item.StartHideEffect();
        }
    }

    private void Reveal(int count)
    {
        // The shell drawn here is only for show: its index is not kept, and the result of the tap
        // comes from the percent given in Setup.
        var shown = Field.GetSlotByIndex(RandomUtils.GetRandom(count));
        if (shown == null)
            return;
        shown.PearlSetActive(true);
        shown.OnShowEffectEndedEvent += () => simpleFsm?.ActivateState(FindPearlRoundLogic.MixState);
        shown.StartShowEffect();
    }
}

/// <summary>The shells close over the pearl and are shuffled.</summary>
[Serializable]
public class FindPearlMixState : FindPearlBaseState
{
    public override void OnActivate()
    {
        Field.SetActivityLayout(false);
        var count = Field.GetSlotsCount();
        for (var i = 0; i < count; i++)
        {
            var item = Field.GetSlotByIndex(i)!;
            item.SetState(false);
            // The pearl is switched off on all shells, including the revealed one, before any
            // starts to move. As in the fill state, the last shell alone leads on.
            item.PearlSetActive(false);
            if (i == count - 1)
                item.OnMixEffectEndedEvent += () => simpleFsm?.ActivateState(FindPearlRoundLogic.SelectState);
            item.StartMixEffect();
        }
    }
}

/// <summary>
/// The player taps a shell. A lost tap spends the next attempt and begins the next try at once; with none left the
/// round is lost. A won tap wins the round: its rewards, the round-win script, the rewards window, then the next round.
/// </summary>
[Serializable]
public class FindPearlSelectItemState : FindPearlBaseState
{
    public const string RoundRewardObject = "mini_game_round_reward";

    private bool _isWin;
    /// <summary>
    /// Filled by the game's reward event and emptied when the rewards window closes; null means
    /// there is nothing to show.
    /// </summary>
    private ItemReward[]? _rewards;
    private FindPearlGameActivity? _game;
    private Action? _onRoundStart;
    private Action<bool>? _onRoundEnd;
    private Action<ItemReward[]>? _onRewardAdded;
    private Action? _onTap;
    private Action<bool>? _onSelectEnded;

    public bool LastTapWon => _isWin;

    public override void OnActivate()
    {
        var game = Game;
        _game = game;
        Field.SetItemsInteractable(true);
        for (var i = 0; i < Field.GetSlotsCount(); i++)
        {
            var item = Field.GetSlotByIndex(i)!;
            item.Clear();
            // The first tap locks all the shells, so a second one cannot be picked while the
            // select effect plays.
            item.OnItemClickedEvent += _onTap ??= () => Field.SetItemsInteractable(false);
            item.OnSelectEffectEndedEvent += _onSelectEnded ??= EndGame;
        }
        game.OnRoundStartEvent += _onRoundStart ??= () => simpleFsm?.ActivateState(FindPearlRoundLogic.FillFieldState);
        game.OnRoundEndEvent += _onRoundEnd ??= OnRoundEnd;
        game.OnRewardAddedEvent += _onRewardAdded ??= rewards => _rewards = rewards;
    }

    public override void OnDeactivate()
    {
        if (_game == null)
            return;
        _game.OnRoundStartEvent -= _onRoundStart;
        _game.OnRoundEndEvent -= _onRoundEnd;
        _game.OnRewardAddedEvent -= _onRewardAdded;
        _game = null;
    }

    /// <summary>
    /// Called with the result when a shell's select effect ends. A miss with 2 attempts left starts
    /// the next try, and a miss with 0 loses the round. After deactivation the game is null and a
    /// late call is ignored.
    /// </summary>
    private void EndGame(bool isWin)
    {
        var game = _game;
        if (game == null)
            return;
        // Stored before the game is told, because OnRoundEnd reads it to decide whether the win
        // script plays.
        _isWin = isWin;
        Logic.UpdateAttemptView(isWin);
        Field.SetItemsInteractable(false);
        if (isWin)
            game.RoundSuccess();
        else if (game.AttemptCount > 0)
            game.RoundStart();
        else
        {
            // The loss is reported while this state still listens, so a round end raised by the
            // call reaches OnRoundEnd; leaving first would drop the handlers.
            game.RoundLose();
            simpleFsm?.ActivateState(FindPearlRoundLogic.StartingState);
        }
    }

    private void OnRoundEnd(bool isGameEnd)
    {
        var game = _game;
        var window = Window;
        if (game == null)
            return;
        if (!_isWin)
        {
            ShowRewards(game, window, isGameEnd);
            return;
        }
        CommonScriptFunctions.SetObject(RoundRewardObject, _rewards!);
        // The rewards are published under their name before the script starts, so it can read
        // them. The callback uses the local game and window, as the field may be null by the time
        // the script ends.
        Helpers.PlayScript(game.Settings.roundWinScriptName, () => ShowRewards(game, window, isGameEnd));
    }

    private void ShowRewards(FindPearlGameActivity game, UIFindPearlWindow window, bool isGameEnd)
    {
        // The script may outlast this game; if the window has moved on to another one, its rewards
        // and next step are dropped.
        if (!ReferenceEquals(Logic.Game, game))
            return;
        var rewards = _rewards;
        if (rewards == null)
        {
            Next(game, isGameEnd);
            return;
        }
        window.ShowRewardsWindow(rewards, () =>
        {
            // Emptied before the next step, so these rewards are not shown again after a later
            // round.
            _rewards = null;
            if (ReferenceEquals(Logic.Game, game))
                Next(game, isGameEnd);
        });
    }

    /// <summary>
    /// A finished game leaves no state active. Otherwise a successful RoundStart is enough, as the
    /// round-start handler enters the fill state; with no attempts, or when RoundStart returns
    /// false, the player goes back to the start panel.
    /// </summary>
    private void Next(FindPearlGameActivity game, bool isGameEnd)
    {
        if (isGameEnd)
        {
            simpleFsm?.ActivateState(null);
            return;
        }
        if (game.AttemptCount > 0 && game.RoundStart())
            return;
        simpleFsm?.ActivateState(FindPearlRoundLogic.StartingState);
    }
}
