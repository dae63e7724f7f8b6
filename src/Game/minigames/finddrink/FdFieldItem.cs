/*
 * Animates one cup through a small state machine and reports each finished step through an Action
 * field; a slot type places a cup on the table. Awake builds the machine and Initialize starts the
 * show. After that, MixBegin and PlayResult are accepted only when the cup has been shown and no
 * move is running. The states reach the cup through the machine's tag and update its flags. Each
 * step leaves its state before it raises its event, so a listener can start the next step at once.
 */
using Common;
using Common.Effects;
using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.Tweens;
using Platform.UI;
using UI;

namespace Services.MiniGames.FindDrink;

/// <summary>
/// One cup of the drinks game. It only animates and reports: "show" lets the player see what it holds and closes
/// again, "mix" carries it to another cup's place, "result" opens it on the player's pick. The game's states decide
/// which cup holds the drink and what a tap means.
/// </summary>
public class FdFieldItem : Component
{
    public const string ShowStateName = "show";
    public const string MixStateName = "mix";
    public const string ResultStateName = "result";

    public RectTransform? contentTransform;
    public RectTransform? contentContainerTransform;
    public SceneObject? itemFull;
    public SceneObject? itemEmpty;
    public SceneObject? itemSelection;
    public UIButton? button;
    public ShowState showState = new() { name = ShowStateName };
    public MixState mixState = new() { name = MixStateName };
    public ResultState resultState = new() { name = ResultStateName };

    private SimpleFsm? _simpleFsm;
    /// <summary>
    /// Turns true when a show ends and then stays true; CanAct depends on it.
    /// </summary>
    private bool _isShowed;
    private bool _isMixInProgress;
    private bool _isAlwaysWin;

    /// <summary>
    /// These are plain fields, not events, so assigning with = drops the listeners added before.
    /// </summary>
    public Action? OnShowedEvent;
    public Action? OnMixEndEvent;
    public Action? OnSelectedEvent;
    public Action? OnResultDoneEvent;

    public RectTransform? ItemTransform { get; private set; }

    public bool IsWinExist { get; private set; }

    public bool IsMixInProgress => _isMixInProgress;

    public string? ActiveStateName => _simpleFsm?.GetActiveState()?.name;

    /// <summary>The pieces a round waits for; a cup without one of them would never report its step.</summary>
    public string? MissingPart() => MgContentChecks.FirstMissing(
        (nameof(contentTransform), contentTransform), (nameof(contentContainerTransform), contentContainerTransform),
        ("showEffect", showState.showEffect), ("openCloseEffect", showState.openCloseEffect),
        ("winEffect", resultState.winEffect), ("loseEffect", resultState.loseEffect), (nameof(button), button));

    /// <summary>
    /// Needs Awake to have run: without the machine only the two flags are stored, no show starts
    /// and OnShowedEvent does not come.
    /// </summary>
    public void Initialize(bool isWinExist, bool isAlwaysWin)
    {
        IsWinExist = isWinExist;
        _isAlwaysWin = isAlwaysWin;
        _simpleFsm?.ActivateState(ShowStateName);
    }

    public void HideAll()
    {
        itemFull?.SetActive(false);
        itemEmpty?.SetActive(false);
        itemSelection?.SetActive(false);
    }

    public void ShowContent()
    {
        // One look is on and the other off, chosen by IsWinExist, so that value must be settled
        // before this call.
        itemFull?.SetActive(IsWinExist);
        itemEmpty?.SetActive(!IsWinExist);
    }

    /// <summary>
    /// Leaves itemSelection as it is, unlike HideAll.
    /// </summary>
    public void HideContent()
    {
        itemFull?.SetActive(false);
        itemEmpty?.SetActive(false);
    }

    public void ShowSelection() => itemSelection?.SetActive(true);

    /// <summary>
    /// Moves only this cup's part; the other cup just supplies the target, so a swap takes a call
    /// on each of the two.
    /// </summary>
    public void MixBegin(FdFieldItem other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!CanAct())
            return;
        _simpleFsm!.ActivateState(MixStateName);
        // The position is passed by value, so the move goes to where the other container is now,
        // even if that one moves later.
        if (other.contentContainerTransform != null)
            mixState.Move(other.contentContainerTransform.Position);
    }

    /// <summary>
    /// isWin picks only the effect. The content shown comes from IsWinExist, so the caller has to
    /// keep the two in agreement.
    /// </summary>
    public void PlayResult(bool isWin)
    {
        if (!CanAct())
            return;
        _simpleFsm!.ActivateState(ResultStateName);
        resultState.Play(isWin);
    }

    /// <summary>
    /// Brings the content back over its own container, for instance when a move has left it at
    /// another cup's place and the cup itself has since changed slots.
    /// </summary>
    public void ResetContentPosition()
    {
        if (contentTransform != null && contentContainerTransform != null)
            contentTransform.Position = contentContainerTransform.Position;
    }

    public void OnContentClick()
    {
        // In an always-win game the drink is put into the picked cup before the event, so
        // listeners already read IsWinExist as true.
        if (_isAlwaysWin)
            IsWinExist = true;
        OnSelectedEvent?.Invoke();
    }

    public void SetShowed()
    {
        _isShowed = true;
        OnShowedEvent?.Invoke();
    }

    public bool IsShowed() => _isShowed;

    protected override void Awake()
    {
        base.Awake();
        ItemTransform = SceneObject.GetComponent<RectTransform>();
        HideAll();
        _simpleFsm = new SimpleFsm { Tag = this };
        _simpleFsm.InitStates<SimpleFsm.FsmState>([showState, mixState, resultState]);
        button?.onDoAction.AddListener(OnContentClick);
    }

    protected override void LateUpdate() => _simpleFsm?.Update();

    protected override void OnDestroy()
    {
        // Leaving the state first stops its effects or its move; with the listeners then dropped,
        // a late callback reaches nobody.
        _simpleFsm?.ClearActive();
        OnShowedEvent = OnMixEndEvent = OnSelectedEvent = OnResultDoneEvent = null;
    }

    /// <summary>
    /// A call out of turn is logged and dropped rather than thrown, so the caller gets no event for
    /// it.
    /// </summary>
    private bool CanAct()
    {
        if (_isShowed && !_isMixInProgress && _simpleFsm != null)
            return true;
        Logger.Error("Invalid state");
        return false;
    }

    /// <summary>Shows what the cup holds, then closes over it.</summary>
    [Serializable]
    public class ShowState : SimpleFsm.FsmState
    {
        public BaseEffect? showEffect;
        public BaseEffect? openCloseEffect;

        private FdFieldItem Item => GetTagObject<FdFieldItem>()!;

        public override void OnInitialize()
        {
            showEffect?.SceneObject.SetActive(false);
            openCloseEffect?.SceneObject.SetActive(false);
        }

        public override void OnActivate()
        {
            var item = Item;
            item.HideAll();
            item.ShowSelection();
            // The effects are chained by callbacks: the first plays with only the selection
            // visible, then the content appears for the second. The cup counts as shown only after
            // that one ends.
            EffectsUtils.Play(showEffect, () =>
            {
                item.ShowContent();
                EffectsUtils.Play(openCloseEffect, () =>
                {
                    item.HideContent();
                    // Leaving the state also turns both effects off through OnDeactivate.
                    SetNullState();
                    item.SetShowed();
                });
            });
        }

        public override void OnDeactivate()
        {
            EffectsUtils.Disable(showEffect);
            EffectsUtils.Disable(openCloseEffect);
        }
    }

    /// <summary>Carries the moving part to another cup's place.</summary>
    [Serializable]
    public class MixState : SimpleFsm.FsmState
    {
        public RectTransform? moveItem;
        public float moveDuration = 1f;

        private Tween? _sequence;

        public void Move(System.Numerics.Vector3 target)
        {
            var item = GetTagObject<FdFieldItem>()!;
            // Ends a move still under way, so only one tween drives the part. Without a part to
            // move, the flag stays false.
            Stop(item);
            if (moveItem == null)
                return;
            item._isMixInProgress = true;
            _sequence = moveItem.MoveTo(target, moveDuration).OnComplete(() =>
            {
                // Cleared before SetNullState, whose OnDeactivate calls Stop, so that the finished
                // tween is not killed there.
                _sequence = null;
                item._isMixInProgress = false;
                SetNullState();
                item.OnMixEndEvent?.Invoke();
            });
        }

        public override void OnDeactivate() => Stop(GetTagObject<FdFieldItem>());

        private void Stop(FdFieldItem? item)
        {
            _sequence?.Kill();
            _sequence = null;
            if (item != null)
                item._isMixInProgress = false;
        }
    }

    /// <summary>Opens the picked cup: the win or the lose look, then a pause before the round goes on.</summary>
    [Serializable]
    public class ResultState : SimpleFsm.FsmState
    {
        public BaseEffect? winEffect;
        public BaseEffect? loseEffect;
        public float delayAfterClick = 2f;

        private CancellationTokenSource? _delay;

        public override void OnInitialize()
        {
            winEffect?.SceneObject.SetActive(false);
            loseEffect?.SceneObject.SetActive(false);
        }

        public void Play(bool isWin)
        {
            var item = GetTagObject<FdFieldItem>()!;
            item.ShowContent();
            EffectsUtils.Play(isWin ? winEffect : loseEffect, () =>
            {
                // Leaving the state turns the effect off at once. The pause runs outside the
                // state, so OnDeactivate does not cancel it.
                SetNullState();
                Wait(item).Forget();
            });
        }

        public override void OnDeactivate()
        {
            EffectsUtils.Disable(winEffect);
            EffectsUtils.Disable(loseEffect);
        }

        private async Task Wait(FdFieldItem item)
        {
            // A new pause cancels the one before, so only the latest can report its result.
            _delay?.Cancel();
            var source = _delay = new CancellationTokenSource();
            try
            {
                await Frames.Delay(delayAfterClick, token: source.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            // The cup may have been destroyed during the delay, so this is checked again before
            // the event.
            if (item.IsDestroyed || source.IsCancellationRequested)
                return;
            item.OnResultDoneEvent?.Invoke();
        }
    }
}

/// <summary>A fixed place on the table that holds one cup.</summary>
public class FdFieldSlot : Component
{
    private RectTransform? _transform;

    public FdFieldItem? Item { get; private set; }

    public RectTransform? Rect => _transform;

    /// <summary>
    /// Null only empties the slot; the cup object is neither moved nor destroyed. The cup's former
    /// slot is not told, so a swap has to set both slots.
    /// </summary>
    public void SetItem(FdFieldItem? item)
    {
        Item = item;
        if (item == null || _transform == null)
            return;
        // The local values are reset after the parent changes because they are relative to it.
        item.SceneObject.Transform.SetParent(_transform, false);
        item.SceneObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        item.SceneObject.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    protected override void Awake()
    {
        base.Awake();
        _transform = SceneObject.GetComponent<RectTransform>();
    }
}
