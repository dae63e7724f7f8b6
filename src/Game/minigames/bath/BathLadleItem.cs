/*
 * Runs one ladle through a small state machine and holds the slot and the rising effect that go
 * with it. Initialize enters the show state, whose two effects end in SetShowed; until then
 * MixBegin and PlayResult are refused. Each state leaves the machine without an active state
 * before it reports through the ladle's events, so a listener can start the next step from within
 * its callback.
 */
using System.Numerics;
using Common;
using Common.Effects;
using Platform;
using Platform.Logging;
using Platform.Tweens;
using Platform.UI;
using Platform.Animation;
using UI;

namespace Services.MiniGames.Bath;

/// <summary>
/// One ladle of the bath game. It only animates and reports: "show" rises and lifts its lid to let the player see
/// the water, "mix" carries it to another ladle's place, "result" plays the win or lose look on the player's pick.
/// </summary>
public class BathLadleItem : Component
{
    public const string ShowStateName = "show";
    public const string MixStateName = "mix";
    public const string ResultStateName = "result";

    public SceneObject? contentPanel;
    public RectTransform? contentTransform;
    public RectTransform? contentContainerTransform;
    public SceneObject? water;
    public UIButton? button;
    public ShowState showState = new() { name = ShowStateName };
    public MixState mixState = new() { name = MixStateName };
    public ResultState resultState = new() { name = ResultStateName };

    private SimpleFsm? _simpleFsm;
    /// <summary>
    /// Turned on by SetShowed once the show effects have ended; CanAct refuses mixing and results
    /// before that.
    /// </summary>
    private bool _isShowed;
    /// <summary>
    /// Written by MixState alone: true from the start of a move until the move completes or is
    /// stopped.
    /// </summary>
    private bool _isMixInProgress;

    public Action? OnShowedEvent;
    public Action? OnMixEndEvent;
    public Action? OnSelectedEvent;
    public Action? OnResultDoneEvent;

    public RectTransform? ItemTransform { get; private set; }

    public bool IsWaterExist { get; private set; }

    public bool IsMixInProgress => _isMixInProgress;

    public string? ActiveStateName => _simpleFsm?.GetActiveState()?.name;

    /// <summary>The pieces a round waits for; a ladle without one of them would never report its step.</summary>
    public string? MissingPart() => MgContentChecks.FirstMissing(
        (nameof(contentTransform), contentTransform), (nameof(contentContainerTransform), contentContainerTransform),
        ("moveItem", mixState.moveItem), ("showEffect", showState.showEffect), ("topOpenCloseEffect", showState.topOpenCloseEffect),
        ("winEffect", resultState.winEffect), ("loseEffect", resultState.loseEffect), (nameof(button), button));

    public void Initialize(bool isWater)
    {
        // The water is set before the show state starts, so the lid already lifts over the right
        // content.
        IsWaterExist = isWater;
        water?.SetActive(isWater);
        _simpleFsm?.ActivateState(ShowStateName);
    }

    public void MixBegin(BathLadleItem other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!CanAct())
            return;
        // The state is entered before the move starts, because the move's completion clears the
        // machine's active state.
        _simpleFsm!.ActivateState(MixStateName);
        // The goal is the other ladle's container, read once at this moment, and not its content.
        // Without a container no move starts and OnMixEndEvent does not come, hence its place in
        // MissingPart.
        if (other.contentContainerTransform != null)
            mixState.Move(other.contentContainerTransform.Position);
    }

    public void PlayResult(bool isWin)
    {
        if (!CanAct())
            return;
        _simpleFsm!.ActivateState(ResultStateName);
        resultState.Play(isWin);
    }

    /// <summary>
    /// Puts the content back on this ladle's own container, undoing the offset that a move to
    /// another ladle's place leaves behind.
    /// </summary>
    public void ResetContentPosition()
    {
        if (contentTransform != null && contentContainerTransform != null)
            contentTransform.Position = contentContainerTransform.Position;
    }

    public void OnContentClick() => OnSelectedEvent?.Invoke();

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
        contentPanel?.SetActive(false);
        _simpleFsm = new SimpleFsm { Tag = this };
        // The tag is set before the states are initialized, as they reach their ladle through it.
        // Initializing also hides the effects, so nothing shows before Initialize is called.
        _simpleFsm.InitStates<SimpleFsm.FsmState>([showState, mixState, resultState]);
        button?.onDoAction.AddListener(OnContentClick);
    }

    protected override void LateUpdate() => _simpleFsm?.Update();

    protected override void OnDestroy()
    {
        _simpleFsm?.ClearActive();
        // With the listeners gone, a callback that still arrives from an effect or a tween finds
        // nobody to call.
        OnShowedEvent = OnMixEndEvent = OnSelectedEvent = OnResultDoneEvent = null;
    }

    /// <summary>
    /// A refused call is logged and otherwise does nothing, so no end event follows it. A second
    /// MixBegin during a running move is refused this way.
    /// </summary>
    private bool CanAct()
    {
        if (_isShowed && !_isMixInProgress && _simpleFsm != null)
            return true;
        Logger.Error("Invalid state");
        return false;
    }

    /// <summary>The ladle rises into place, then its lid lifts over the water (or the empty bowl) and closes.</summary>
    [Serializable]
    public class ShowState : SimpleFsm.FsmState
    {
        public SceneObject? contentPanel;
        public BaseEffect? showEffect;
        public BaseEffect? topOpenCloseEffect;

        public override void OnInitialize()
        {
            showEffect?.SceneObject.SetActive(false);
            topOpenCloseEffect?.SceneObject.SetActive(false);
        }

        public override void OnActivate()
        {
            var item = GetTagObject<BathLadleItem>()!;
            contentPanel?.SetActive(true);
            // The lid effect starts in the completion of the rising effect, so the two run
            // strictly one after the other.
            EffectsUtils.Play(showEffect, () => EffectsUtils.Play(topOpenCloseEffect, () =>
            {
                // The state is cleared first because SetShowed raises OnShowedEvent, and a
                // listener may call MixBegin right there; clearing afterwards would end the state
                // it had just entered.
                SetNullState();
                item.SetShowed();
            }));
        }

        public override void OnDeactivate()
        {
            // Both effects are disabled whichever was running, as the state can be left during
            // either of them.
            EffectsUtils.Disable(showEffect);
            EffectsUtils.Disable(topOpenCloseEffect);
        }
    }

    /// <summary>Carries the moving part to another ladle's place.</summary>
    [Serializable]
    public class MixState : SimpleFsm.FsmState
    {
        public RectTransform? moveItem;
        public float moveDuration = 1f;

        private Tween? _sequence;

        public void Move(Vector3 target)
        {
            var item = GetTagObject<BathLadleItem>()!;
            // A move still under way is stopped first. Stop also clears the progress flag, so the
            // flag can only be set after this call.
            Stop(item);
            if (moveItem == null)
                return;
            // Set only once there is something to move; otherwise no completion would come to
            // clear it and the ladle would refuse further steps.
            item._isMixInProgress = true;
            _sequence = moveItem.MoveTo(target, moveDuration).OnComplete(() =>
            {
                // The flag is cleared before the event, so a listener that calls MixBegin at once
                // passes CanAct.
                Stop(item);
                SetNullState();
                item.OnMixEndEvent?.Invoke();
            });
        }

        public override void OnDeactivate() => Stop(GetTagObject<BathLadleItem>());

        /// <summary>
        /// Shared by completion, restart and leaving the state. The tween is killed even when there
        /// is no ladle to update.
        /// </summary>
        private void Stop(BathLadleItem? item)
        {
            _sequence?.Kill();
            _sequence = null;
            if (item != null)
                item._isMixInProgress = false;
        }
    }

    /// <summary>Plays the win look for the water's ladle and the lose look for any other.</summary>
    [Serializable]
    public class ResultState : SimpleFsm.FsmState
    {
        public BaseEffect? winEffect;
        public BaseEffect? loseEffect;

        public override void OnInitialize()
        {
            winEffect?.SceneObject.SetActive(false);
            loseEffect?.SceneObject.SetActive(false);
        }

        public void Play(bool isWin)
        {
            var item = GetTagObject<BathLadleItem>()!;
            EffectsUtils.Play(isWin ? winEffect : loseEffect, () =>
            {
                SetNullState();
                item.OnResultDoneEvent?.Invoke();
            });
        }

        /// <summary>
        /// The state does not remember which look it played, so it disables both.
        /// </summary>
        public override void OnDeactivate()
        {
            EffectsUtils.Disable(winEffect);
            EffectsUtils.Disable(loseEffect);
        }
    }
}

/// <summary>A place in the row that holds one ladle.</summary>
public class BathFieldSlot : Component
{
    private RectTransform? _transform;

    public BathLadleItem? Item { get; private set; }

    public void SetItem(BathLadleItem? item)
    {
        // Null only empties the slot: the ladle held before is neither destroyed nor moved
        // elsewhere.
        Item = item;
        if (item == null || _transform == null)
            return;
        // The ladle does not keep its world position under the new parent, and the zero below then
        // puts it at the slot's origin.
        item.SceneObject.Transform.SetParent(_transform, false);
        item.SceneObject.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void Awake()
    {
        base.Awake();
        _transform = SceneObject.GetComponent<RectTransform>();
    }
}

/// <summary>A ladle rising into its place from below, eased by its curve.</summary>
public class ItemShowEffect : BaseEffect
{
    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float duration = 1f;
    public RectTransform? contentTransform;

    private Tween? _sequence;

    protected override Task OnPlay()
    {
        if (contentTransform == null)
        {
            // With nothing to move the effect finishes at once, so whoever waits for its end, such
            // as the lid effect in ShowState, is not held up.
            SetFinished();
            return Task.CompletedTask;
        }
        // The resting place is read when play begins, so the content must already be there: at a
        // height of 20 it drops to -80 and rises back to 20.
        var end = contentTransform.AnchoredPosition;
        contentTransform.AnchoredPosition = end - new Vector2(0f, 100f);
        _sequence = contentTransform.AnchorPosTo(end, duration).SetEase(animationCurve).OnComplete(() =>
        {
            _sequence = null;
            SetFinished();
        });
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        // Killing the tween stops the rise where it is; the finish is not reported from here.
        _sequence?.Kill();
        _sequence = null;
    }
}
