/*
 * Drives a bath round as a chain of states: wait for the start, fill the slots with ladles, swap
 * them, let the player pick one, then wait again. Starting leaves on the game's events, filling
 * once the ladles have shown their content, mixing when the swaps are done, and picking after the
 * result has played. The states reach the game, window and field through the shared round logic,
 * and those that subscribe to the game unsubscribe on deactivation. Whether a ladle holds the
 * water is kept on the item, so it travels through the swaps.
 */
using Common;
using DB;
using Platform.UI;
using Services.Activities;
using Services.Rewards;
using StoryBridge;

namespace Services.MiniGames.Bath;

/// <summary>The typed access of the bath game's states to their round logic, game and window.</summary>
[Serializable]
public class BathBaseState : SimpleFsm.FsmState
{
    public BathRoundLogic Logic => GetTagObject<BathRoundLogic>()!;

    /// <summary>
    /// The casts are hard, so a game or window of another type throws, while GetGlobalSettings
    /// gives null and leaves the fallback to its callers.
    /// </summary>
    public BathGameActivity Game => (BathGameActivity)Logic.Game!;

    public UIBathGameWindow Window => (UIBathGameWindow)Logic.Window!;

    public BathGlobalSettings? GetGlobalSettings() => Game.GlobalSettings as BathGlobalSettings;

    protected BathGameField Field => Logic.field!;
}

/// <summary>Waits at the start panel; the attempts dialog or the lose panel come first when needed.</summary>
[Serializable]
public class BathStartingState : BathBaseState
{
    public BathStartPanel? startPanel;

    /// <summary>
    /// Kept from activation so that OnDeactivate unsubscribes from the same game, even if the logic
    /// holds another one by then.
    /// </summary>
    private MiniGameActivity? _game;
    /// <summary>
    /// The handlers are cached because a lambda written again in OnDeactivate would not equal the
    /// subscribed one, and -= would remove nothing.
    /// </summary>
    private Action<MiniGameActivity>? _onInProgress;
    private Action? _onRoundStart;
    private Action? _onUpdatePanel;
    private Action? _onStart;

    public override void OnActivate()
    {
        var game = Game;
        _game = game;
        Field.ClearField();
        MgUtils.OnStartingStateActivate(game, Window);
        if (startPanel != null)
        {
            startPanel.Hide();
            startPanel.OnStartEvent = _onStart ??= () => MgUtils.TryRoundStart(_game);
        }
        UpdatePanel();
        game.OnInProgressChangedEvent += _onInProgress ??= _ => simpleFsm?.ActivateState(BathRoundLogic.FillFieldState);
        game.OnRoundStartEvent += _onRoundStart ??= () => simpleFsm?.ActivateState(BathRoundLogic.FillFieldState);
        game.OnAttemptCountChangedEvent += _onUpdatePanel ??= UpdatePanel;
        // Uses the delegate the previous line creates, so these two subscriptions must keep their
        // order.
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

/// <summary>A ladle in every slot, the water in one of them; each shows what it holds, then the shuffle begins.</summary>
[Serializable]
public class BathFillFieldState : BathBaseState
{
    private Action? _onShowed;

    public override void OnActivate()
    {
        var field = Field;
        field.ClearField();
        var count = field.GetMaxItemCount();
        var waterIndex = count > 0 ? RandomUtils.GetRandom(count) : 0;
        for (var i = 0; i < count; i++)
        {
            var slot = field.CreateSlot();
            var item = field.CreateItem();
            if (slot == null || item == null)
                return;
            // Only the ladle at the drawn index gets the water: with index 2 of five, it is the
            // third.
            item.Initialize(i == waterIndex);
            slot.SetItem(item);
            item.OnShowedEvent = _onShowed ??= CheckShowed;
        }
    }

    /// <summary>
    /// Called as each ladle finishes showing; only a call that finds them all shown moves on. If
    /// five ladles finish one by one, the first four calls return early.
    /// </summary>
    private void CheckShowed()
    {
        foreach (var slot in Field.GetSlots())
        {
            if (slot.Item == null || !slot.Item.IsShowed())
                return;
        }
        ChangeState(BathRoundLogic.MixState);
    }
}

/// <summary>Swaps pairs of ladles a drawn number of times; the first swap always moves the water's ladle.</summary>
[Serializable]
public class BathMixState : BathBaseState
{
    public List<string> mixSounds = new();

    /// <summary>
    /// The pair being swapped; null after deactivation, which makes OnItemMixEnd ignore a late end.
    /// </summary>
    private BathFieldSlot? _slot1;
    private BathFieldSlot? _slot2;
    private bool _item1Mixed;
    private bool _item2Mixed;
    private int _maxMixCount;
    private int _currentMixCount;
    private int _mixSoundIndex;
    private Action? _onItem1End;
    private Action? _onItem2End;
    private bool _activating;

    /// <summary>Swaps of this round and swaps started so far.</summary>
    public (int Max, int Current) MixCounts => (_maxMixCount, _currentMixCount);

    public override void OnActivate()
    {
        _mixSoundIndex = 0;
        _maxMixCount = RandomUtils.GetRandom(GetGlobalSettings()?.maxMixCount ?? default);
        _currentMixCount = 0;
        _activating = true;
        try
        {
            MixStep();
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

    /// <summary>The first swap always takes the water's ladle; a later one when a draw of 0..100 is at most the chance.</summary>
    public static bool MustMoveWater(int swapIndex, int waterMixProbability) =>
        swapIndex == 0 || (waterMixProbability >= 1 && RandomUtils.GetRandom(0, 101) <= waterMixProbability);

    /// <summary>
    /// Starts one swap or ends the mixing, and is called again by OnItemMixEnd after each swap.
    /// With a maximum of 2, the calls see counts 0 and 1 and swap, then see 2 and go on to the
    /// pick. If no pair can be drawn, the mixing ends early.
    /// </summary>
    private void MixStep()
    {
        if (_currentMixCount < _maxMixCount)
        {
            // A forced swap starts from the water's present slot; otherwise -1 is passed, which is
            // no slot's index. For a chance of 50 the draws 0 to 50 pass, 51 of 101; a chance of 0
            // never passes after the first swap.
            var startIndex = MustMoveWater(_currentMixCount, GetGlobalSettings()?.waterMixProbability ?? 0) ? IndexOfWater() : -1;
            if (MgItemMixUtils.GenRandomPair(Field.GetSlotCount(), startIndex, out var pair))
            {
                Swap(pair.Index1, pair.Index2);
                _currentMixCount++;
                return;
            }
        }
        // A change asked for while this state is being activated would be dropped by the machine: a round without
        // swaps goes to the pick at once.
        if (_activating)
            simpleFsm?.ActivateState(BathRoundLogic.SelectState);
        else
            ChangeState(BathRoundLogic.SelectState);
    }

    private void Swap(int index1, int index2)
    {
        // Flags, slots and handlers are all set before MixBegin, so that an early end is still
        // counted.
        _item1Mixed = false;
        _item2Mixed = false;
        _slot1 = Field.GetSlotAt(index1);
        _slot2 = Field.GetSlotAt(index2);
        var item1 = _slot1!.Item!;
        var item2 = _slot2!.Item!;
        // The slot still holds item1 when this runs, since the exchange waits for both ends;
        // dropping the handler makes the end count once.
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

    private void OnItemMixEnd()
    {
        if (!_item1Mixed || !_item2Mixed || _slot1 == null || _slot2 == null)
            return;
        var item1 = _slot1.Item!;
        var item2 = _slot2.Item!;
        item1.ResetContentPosition();
        item2.ResetContentPosition();
        // Until now only the contents have moved; this makes the slots agree with what the player
        // saw. Both items were read beforehand because the first SetItem replaces the one in
        // _slot1.
        _slot1.SetItem(item2);
        _slot2.SetItem(item1);
        // Cleared before MixStep, which may store the next pair here; clearing afterwards would
        // lose that pair and stall the mixing.
        _slot1 = null;
        _slot2 = null;
        MixStep();
    }

    /// <summary>
    /// Scans afresh on each call because the water moves: swapped from slot 1 to slot 3, it is next
    /// found at 3. Gives -1 when no ladle holds it.
    /// </summary>
    public int IndexOfWater()
    {
        var slots = Field.GetSlots();
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Item is { IsWaterExist: true })
                return i;
        }
        return -1;
    }

    private void PlayMixSound()
    {
        // An empty list returns here, before the modulo below would divide by zero. Two sounds
        // play in the order 0, 1, 0.
        if (_mixSoundIndex >= mixSounds.Count)
            return;
        SoundHelpers.PlaySfx(mixSounds[_mixSoundIndex]);
        _mixSoundIndex = (_mixSoundIndex + 1) % mixSounds.Count;
    }
}

/// <summary>
/// The player taps one ladle: the water wins the round, an empty ladle loses it and the next round waits at once. A
/// won round plays the round-win script and shows its rewards before the next round waits.
/// </summary>
[Serializable]
public class BathSelectItemState : BathBaseState
{
    public const string RoundRewardObject = "mini_game_round_reward";

    private bool _isWin;
    private BathLadleItem? _selectedItem;
    private ItemReward[]? _rewards;
    private BathGameActivity? _game;
    private Action<bool>? _onRoundEnd;
    private Action<ItemReward[]>? _onRewardAdded;
    private Action? _onResultDone;

    public bool LastPickWon => _isWin;

    public override void OnActivate()
    {
        var game = Game;
        _game = game;
        _isWin = false;
        foreach (var slot in Field.GetSlots())
        {
            // Each pass has its own slot variable, so a handler reports the ladle its own slot
            // holds at the time of the tap.
            if (slot.Item != null)
                slot.Item.OnSelectedEvent = () => OnItemSelected(slot.Item);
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

    private void OnItemSelected(BathLadleItem? item)
    {
        if (item == null)
            return;
        _isWin = item.IsWaterExist;
        _selectedItem = item;
        // Removes the tap handlers from the whole field before the result plays, so only the first
        // tap counts.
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
            // A win does not change the state here: OnRoundEnd does it after the script and the
            // rewards. A loss moves on directly, and OnRoundEnd ignores it.
            game.RoundSuccess();
            return;
        }
        game.RoundLose();
        simpleFsm?.ActivateState(BathRoundLogic.StartingState);
    }

    private void OnRoundEnd(bool isGameEnd)
    {
        var game = _game;
        if (game == null || !_isWin)
            return;
        var window = Window;
        CommonScriptFunctions.SetObject(RoundRewardObject, _rewards!);
        Helpers.PlayScript(game.Settings.roundWinScriptName, () =>
        {
            // The script and the rewards window end later; if the logic has another game by then,
            // the rest is dropped, so an old round cannot move the new game's states.
            if (!ReferenceEquals(Logic.Game, game))
                return;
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
        });
    }

    private void ToNextState(bool isGameEnd) => simpleFsm?.ActivateState(isGameEnd ? null : BathRoundLogic.StartingState);

    private void ClearSelection()
    {
        // Tested on the logic because Field only silences the compiler about a null, and the loop
        // would throw on it.
        if (Logic.field == null)
            return;
        foreach (var slot in Field.GetSlots())
        {
            if (slot.Item != null)
                slot.Item.OnSelectedEvent = null;
        }
    }
}
