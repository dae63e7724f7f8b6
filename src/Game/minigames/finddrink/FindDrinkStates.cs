/*
 * Runs a round of the drinks game as four states that hand over to one another by name through the
 * shared state machine. The start state waits for the game's events, the fill state places the
 * cups and waits until they have shown their content, the mix state chains swaps through animation
 * callbacks, and the pick state reports the result to the game. The states share the field's
 * slots, reached through the round logic, so a cup placed by one state is swapped and tapped in
 * later ones. Handlers attached on entry are taken off on exit.
 */
using Common;
using DB;
using Platform.Async;
using Platform.UI;
using Services.Activities;
using Services.Rewards;
using StoryBridge;
using UI;

namespace Services.MiniGames.FindDrink;

/// <summary>The typed access of the drinks game's states to their round logic, game and window.</summary>
[Serializable]
public class FindDrinkBaseState : SimpleFsm.FsmState
{
    /// <summary>
    /// Relies on the machine's Tag, which FindDrinkRoundLogic.OnCreate sets to itself before it
    /// registers the states.
    /// </summary>
    public FindDrinkRoundLogic Logic => GetTagObject<FindDrinkRoundLogic>()!;

    /// <summary>
    /// The cast fits because FindDrinkRoundLogic.CheckContent reports every other activity type as
    /// unplayable.
    /// </summary>
    public FindDrinkActivity Game => (FindDrinkActivity)Logic.Game!;

    public UIFindDrinkWindow Window => (UIFindDrinkWindow)Logic.Window!;

    /// <summary>
    /// Gives null when the settings are absent or of another type, so callers supply their own
    /// fallback values.
    /// </summary>
    public FindDrinkGlobalSettings? GetGlobalSettings() => Game.GlobalSettings as FindDrinkGlobalSettings;

    protected FdGameField Field => Logic.field!;
}

/// <summary>Waits for the player to start a round; the attempts dialog or the lose panel come first when needed.</summary>
[Serializable]
public class FindDrinkStartingState : FindDrinkBaseState
{
    public FindDrinkStartPanel? startPanel;
    public UIEvent onStartEvent = new();

    /// <summary>
    /// The game whose events were subscribed, kept so that OnDeactivate unsubscribes from that same
    /// object even if Logic.Game has changed by then.
    /// </summary>
    private MiniGameActivity? _game;
    /// <summary>
    /// The handlers are created once and reused, because removing a lambda from an event works only
    /// with the same delegate that was added.
    /// </summary>
    private Action<MiniGameActivity>? _onInProgress;
    private Action? _onRoundStart;
    private Action? _onUpdatePanel;
    private Action? _onStart;

    public override void OnActivate()
    {
        var game = Game;
        _game = game;
        Field.ClearFieldItems();
        MgUtils.OnStartingStateActivate(game, Window);
        if (startPanel != null)
        {
            startPanel.Hide();
            startPanel.OnStartEvent = _onStart ??= OnStart;
        }
        // Needs _game to be set already, and gives the panel its first look; later updates come
        // only from the events subscribed below.
        UpdatePanel();
        game.OnInProgressChangedEvent += _onInProgress ??= _ => simpleFsm?.ActivateState(FindDrinkRoundLogic.FillFieldState);
        game.OnRoundStartEvent += _onRoundStart ??= () => simpleFsm?.ActivateState(FindDrinkRoundLogic.FillFieldState);
        game.OnAttemptCountChangedEvent += _onUpdatePanel ??= UpdatePanel;
        // Reuses the delegate created on the line above, so these two subscriptions must keep
        // their order.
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

    /// <summary>
    /// Does not change state itself: the move to "fill_field" comes from the game's in-progress or
    /// round-start event, so a start that raises neither leaves the player here.
    /// </summary>
    private void OnStart()
    {
        onStartEvent.Invoke();
        MgUtils.TryRoundStart(_game);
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

/// <summary>A cup in every slot, the drink under one of them; each shows what it holds, then the shuffle begins.</summary>
[Serializable]
public class FindDrinkFillFieldState : FindDrinkBaseState
{
    private FindDrinkGameSettings? _settings;
    private Action? _onShowed;
    /// <summary>
    /// Number of the current fill, raised when a fill starts and again when the state is left. A
    /// fill that began as 1 finds 2 after the state was left, and stops at its next check.
    /// </summary>
    private int _fill;

    public override void OnActivate()
    {
        _settings = Game.Settings as FindDrinkGameSettings;
        // Not awaited, so activation returns while cups are still being made; _fill guards the
        // part that runs later.
        FillField().Forget();
    }

    public override void OnDeactivate() => _fill++;

    public async Task FillField()
    {
        var fill = ++_fill;
        Field.ClearFieldItems();
        var isAlwaysWin = _settings?.isAlwaysWin ?? false;
        var count = Field.GetSlotCount();
        // One draw per fill picks the drink's slot: with 3 slots it is 0, 1 or 2. Without slots
        // the draw is skipped and the loop below does nothing.
        var winIndex = count > 0 ? RandomUtils.GetRandom(count) : 0;
        for (var i = 0; i < count; i++)
        {
            var item = await Field.CreateItem();
            // Left (or the window hidden) while a cup was being made: that cup belongs to no round.
            if (item == null || fill != _fill)
                return;
            item.Initialize(i == winIndex, isAlwaysWin);
            Field.GetSlotAt(i)!.SetItem(item);
            item.OnShowedEvent = _onShowed ??= CheckFilled;
        }
    }

    /// <summary>
    /// Empty slots do not count, so the total stays below the slot count while later cups are still
    /// being made.
    /// </summary>
    public int GetShowedItemCount()
    {
        var showed = 0;
        foreach (var slot in Field.GetSlots())
        {
            if (slot.Item != null && slot.Item.IsShowed())
                showed++;
        }
        return showed;
    }

    /// <summary>
    /// Runs each time a cup reports that it has shown its content. With 3 slots, two finished cups
    /// give 2 and nothing happens; the third gives 3 and starts the shuffle.
    /// </summary>
    private void CheckFilled()
    {
        if (GetShowedItemCount() == Field.GetSlotCount())
            ChangeState(FindDrinkRoundLogic.MixState);
    }
}

/// <summary>Swaps pairs of cups a drawn number of times; the first swap always moves the drink's cup.</summary>
[Serializable]
public class FindDrinkMixState : FindDrinkBaseState
{
    public List<string> mixSounds = new();
    public UIEvent onStartEvent = new();

    /// <summary>
    /// The two slots of the running swap; null when no swap is under way, which OnItemMixEnd uses
    /// to ignore late callbacks.
    /// </summary>
    private FdFieldSlot? _slot1;
    private FdFieldSlot? _slot2;
    private bool _item1Mixed;
    private bool _item2Mixed;
    private int _maxMixCount;
    private int _currentMixCount;
    private int _mixSoundIndex;
    private Action? _onItem1End;
    private Action? _onItem2End;
    /// <summary>
    /// True only while OnActivate is on the stack; EndMix reads it to choose how to leave. The
    /// finally block resets it even if StartMix throws.
    /// </summary>
    private bool _activating;

    /// <summary>Swaps of this round and swaps started so far.</summary>
    public (int Max, int Current) MixCounts => (_maxMixCount, _currentMixCount);

    public override void OnActivate()
    {
        onStartEvent.Invoke();
        _mixSoundIndex = 0;
        _activating = true;
        try
        {
            StartMix();
        }
        finally
        {
            _activating = false;
        }
    }

    public override void OnDeactivate()
    {
        _slot1 = null;
        _slot2 = null;
    }

    public void StartMix()
    {
        // Drawn once per activation, so the limit stays fixed while MixPair is called again after
        // each swap.
        _maxMixCount = RandomUtils.GetRandom(GetGlobalSettings()?.maxMixCount ?? default);
        _currentMixCount = 0;
        MixPair();
    }

    /// <summary>
    /// Starts one swap and returns; OnItemMixEnd calls it again when both cups have arrived. With a
    /// limit of 2, the calls see counts 0 and 1 and start swaps, and the third sees 2 and ends the
    /// mix.
    /// </summary>
    public void MixPair()
    {
        if (_currentMixCount >= _maxMixCount)
        {
            EndMix();
            return;
        }
        // The start index is the drink's slot when its cup must move, otherwise -1. A chance of 50
        // passes for draws 0 to 50, which is 51 of 101 values; a chance of 0 forces only the first
        // swap.
        var startIndex = MustMoveDrink(_currentMixCount, GetGlobalSettings()?.waterMixProbability ?? 0) ? IndexOfSlotWithWin() : -1;
        if (!MgItemMixUtils.GenRandomPair(Field.GetSlotCount(), startIndex, out var pair))
        {
            EndMix();
            return;
        }
        ActivatePair(pair.Index1, pair.Index2);
        _currentMixCount++;
    }

    // A change asked for while this state is being activated would be dropped by the machine: a round without swaps
    // goes to the pick at once.
    private void EndMix()
    {
        if (_activating)
            simpleFsm?.ActivateState(FindDrinkRoundLogic.SelectState);
        else
            ChangeState(FindDrinkRoundLogic.SelectState);
    }

    /// <summary>The first swap always takes the drink's cup; a later one when a draw of 0..100 is at most the chance.</summary>
    public static bool MustMoveDrink(int swapIndex, int waterMixProbability) =>
        swapIndex == 0 || (waterMixProbability >= 1 && RandomUtils.GetRandom(0, 101) <= waterMixProbability);

    /// <summary>
    /// Both slots must hold a cup. The cups change slots only after both animations end, in
    /// OnItemMixEnd.
    /// </summary>
    public void ActivatePair(int index1, int index2)
    {
        if (index1 == index2)
            return;
        _item1Mixed = false;
        _item2Mixed = false;
        _slot1 = Field.GetSlotAt(index1);
        _slot2 = Field.GetSlotAt(index2);
        var item1 = _slot1!.Item!;
        var item2 = _slot2!.Item!;
        // Both handlers are attached before either animation begins, so a cup that finishes at
        // once is still noticed. Each handler removes itself through its slot, which still holds
        // the same cup at that moment.
        item1.OnMixEndEvent = _onItem1End ??= () =>
        {
            _item1Mixed = true;
            if (_slot1?.Item != null)
                _slot1.Item.OnMixEndEvent = null;
            OnItemMixEnd();
        };
        item2.OnMixEndEvent = _onItem2End ??= () =>
        {
            _item2Mixed = true;
            if (_slot2?.Item != null)
                _slot2.Item.OnMixEndEvent = null;
            OnItemMixEnd();
        };
        item1.MixBegin(item2);
        item2.MixBegin(item1);
        PlayMixSound();
    }

    /// <summary>
    /// Called once per cup; the first call returns because the other cup's flag is still false, and
    /// the second does the exchange.
    /// </summary>
    public void OnItemMixEnd()
    {
        if (!_item1Mixed || !_item2Mixed || _slot1 == null || _slot2 == null)
            return;
        var item1 = _slot1.Item!;
        var item2 = _slot2.Item!;
        // The animation moves a cup's content, so that is put back before the cups trade slots;
        // otherwise the shift would remain in the new place.
        item1.ResetContentPosition();
        item2.ResetContentPosition();
        _slot1.SetItem(item2);
        _slot2.SetItem(item1);
        // Cleared before MixPair, which stores the next pair in the same fields; clearing
        // afterwards would wipe that pair.
        _slot1 = null;
        _slot2 = null;
        MixPair();
    }

    /// <summary>
    /// Searches the slots afresh because the drink's index changes with the swaps; -1 means that no
    /// slot holds it.
    /// </summary>
    public int IndexOfSlotWithWin()
    {
        var slots = Field.GetSlots();
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Item is { IsWinExist: true })
                return i;
        }
        return -1;
    }

    public void PlayMixSound()
    {
        // Also covers an empty list, which would otherwise lead to a division by zero in the
        // modulo below. Two sounds play as 0, 1, 0, 1.
        if (_mixSoundIndex >= mixSounds.Count)
            return;
        SoundHelpers.PlaySfx(mixSounds[_mixSoundIndex]);
        _mixSoundIndex = (_mixSoundIndex + 1) % mixSounds.Count;
    }
}

/// <summary>
/// The player taps one cup: the drink wins the round, an empty cup loses it at once. A won round plays the round-win
/// script and shows its rewards; then the next round waits at the start panel.
/// </summary>
[Serializable]
public class FindDrinkSelectItemState : FindDrinkBaseState
{
    public const string RoundRewardObject = "mini_game_round_reward";

    public UIEvent onStartEvent = new();
    public UIEvent onSelectEvent = new();
    public UIEvent onWinEvent = new();
    public UIEvent onEndGameEvent = new();

    private bool _isWin;
    private FdFieldItem? _selectedItem;
    /// <summary>
    /// Filled by the game's reward event and read when the round ends; null means there is no
    /// rewards window to show.
    /// </summary>
    private ItemReward[]? _rewards;
    private FindDrinkActivity? _game;
    private Action<bool>? _onRoundEnd;
    private Action<ItemReward[]>? _onRewardAdded;
    private Action? _onResultDone;

    public bool LastPickWon => _isWin;

    public override void OnActivate()
    {
        var game = Game;
        _game = game;
        onStartEvent.Invoke();
        _isWin = false;
        foreach (var slot in Field.GetSlots())
        {
            var item = slot.Item;
            // The local variable gives each handler its own cup, so the tap reports the cup that
            // was touched.
            if (item != null)
                item.OnSelectedEvent = () => OnItemSelected(item);
        }
        game.OnRoundEndEvent += _onRoundEnd ??= OnRoundEnd;
        game.OnRewardAddedEvent += _onRewardAdded ??= rewards => _rewards = rewards;
    }

    public override void OnDeactivate()
    {
        if (_game != null)
        {
            _game.OnRoundEndEvent -= _onRoundEnd;
            _game.OnRewardAddedEvent -= _onRewardAdded;
            _game = null;
        }
        ClearSelection();
        _rewards = null;
        if (_selectedItem != null)
            _selectedItem.OnResultDoneEvent = null;
        _selectedItem = null;
    }

    /// <summary>
    /// Fixes the result from the cup itself, then removes the tap handlers from all slots before
    /// the animation, so a second tap cannot choose again.
    /// </summary>
    public void OnItemSelected(FdFieldItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        onSelectEvent.Invoke();
        _selectedItem = item;
        _isWin = item.IsWinExist;
        ClearSelection();
        item.OnResultDoneEvent = _onResultDone ??= OnResultDone;
        item.PlayResult(_isWin);
    }

    private void OnResultDone()
    {
        var game = _game;
        if (_selectedItem != null)
            _selectedItem.OnResultDoneEvent = null;
        if (game == null)
            return;
        if (_isWin)
        {
            // Leaving the state is left to OnRoundEnd here, because the win script and the rewards
            // come first; a lost round goes back to the start directly.
            game.RoundSuccess();
            return;
        }
        game.RoundLose();
        simpleFsm?.ActivateState(FindDrinkRoundLogic.StartingState);
    }

    private void OnRoundEnd(bool isGameEnd)
    {
        var game = _game;
        if (game == null)
            return;
        var window = Window;
        if (!_isWin)
        {
            PlayRoundWin(game, window, isGameEnd);
            return;
        }
        onWinEvent.Invoke();
        CommonScriptFunctions.SetObject(RoundRewardObject, _rewards!);
        // The script ends later, when _game may already be null, so the callback works with the
        // captured game and window.
        Helpers.PlayScript(game.Settings.roundWinScriptName, () => PlayRoundWin(game, window, isGameEnd));
    }

    private void PlayRoundWin(FindDrinkActivity game, UIFindDrinkWindow window, bool isGameEnd)
    {
        // The script may finish after the logic has moved to another game or to none; that late
        // callback must not change the state.
        if (!ReferenceEquals(Logic.Game, game))
            return;
        onEndGameEvent.Invoke();
        var rewards = _rewards;
        if (rewards == null)
        {
            ToNextState(isGameEnd);
            return;
        }
        window.ShowRewardsWindow(rewards, () =>
        {
            _rewards = null;
            if (ReferenceEquals(Logic.Game, game))
                ToNextState(isGameEnd);
        });
    }

    /// <summary>
    /// A finished game passes null instead of a state name, so no further round is offered.
    /// </summary>
    public void ToNextState(bool isGameEnd) => simpleFsm?.ActivateState(isGameEnd ? null : FindDrinkRoundLogic.StartingState);

    private void ClearSelection()
    {
        // Field assumes a non-null value, and this also runs on deactivation, so the missing field
        // is checked first.
        if (Logic.field == null)
            return;
        foreach (var slot in Field.GetSlots())
        {
            if (slot.Item != null)
                slot.Item.OnSelectedEvent = null;
        }
    }
}
