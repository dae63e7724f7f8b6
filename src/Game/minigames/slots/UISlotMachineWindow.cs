/*
 * Connects the slot machine controller to the window around it. Presses on the bottom panel are
 * forwarded to the controller, whose events come back to refresh the labels, switch the spinning
 * state and pay out a win. OnShow creates the controller if there is none, subscribes, then looks
 * up the activity and sets the machine up. OnHide completes the spin, unsubscribes all but the win
 * handler and deactivates the controller, which is kept for the next showing. The UI lock taken
 * for a spin is released when it ends and again on hiding.
 */
using System.Globalization;
using System.Numerics;
using Common;
using Common.Effects;
using DB;
using Fabulor.Actors;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;
using Qorvel;
using Services.Activities;
using Services.Rewards;
using StoryBridge;
using UI;

namespace Services.MiniGames;

/// <summary>
/// The slot machine's window: it finds its game from the script variable "mini_game_id", sets the machine up
/// afresh at every showing (bet 1, a new draw), shows the girl of "slots_girl" beside it, the pay-lines table and the
/// bet, and grants a win's rewards with a pop of the first one over the reels. Main thread only.
/// </summary>
public class UISlotMachineWindow : UIBaseWindow
{
    public const string MiniGameIdVar = "mini_game_id";
    public const string GirlVar = "slots_girl";
    public const string WearVar = "slots_wear";
    public const string AnimationVar = "slots_girl_animation";
    public const string NotFoundError = "mini game SlotMachineActivity not found, id = ";
    public const string WinSound = "slot_win";

    /// <summary>Windows that take no presses while the reels turn.</summary>
    public List<string> uiNamesForLock = [];

    public SceneObject? slotControllerTemplate;
    public RectTransform? machineRoot;
    public UISlotMachineBottomPanel? bottomPanel;
    public RectTransform? rewardEffectsRoot;
    public Label? rewardsLabel;
    public RectTransform? rewardsRect;
    public Image? rewardsIcon;
    public BaseEffect? defaultEffect;
    /// <summary>
    /// Searched in list order by ShowRewardAnimation; the first entry with the reward's id wins,
    /// and defaultEffect covers the rest.
    /// </summary>
    public List<RewardAnimationByType> rewardEffects = [];
    public PayLinesTooltip? payLinesTooltip;
    public UIActorView? actorView;
    public UIButton? closeButton;

    /// <summary>
    /// Made from the template in OnShow and reused by later showings; null until then, so the
    /// methods that use it check first.
    /// </summary>
    private SlotMachineController? _slotController;
    /// <summary>
    /// These delegates are built once in the constructor, so subscribing, unsubscribing and
    /// starting the pop tween reuse them instead of allocating new ones.
    /// </summary>
    private readonly Action _onInited;
    private readonly Action<List<ItemReward>> _onWin;
    private readonly Action<bool> _onSpin;
    private readonly Action _onSpinClicked;
    private readonly Action _onMultiplierClicked;
    private readonly Action<float> _onRewardPop;

    public UISlotMachineWindow()
    {
        _onInited = OnSlotControllerInited;
        _onWin = OnSlotsWin;
        _onSpin = UpdateSpinState;
        _onSpinClicked = OnSpinButtonClicked;
        _onMultiplierClicked = OnMultiplierButtonClicked;
        _onRewardPop = RewardPop;
    }

    [Serializable]
    public class RewardAnimationByType
    {
        public string? rewardId;
        public BaseEffect? effect;
    }

    public event Action? OnSpinWinEvent;

    public override UIButton? PrimaryButton => closeButton;

    public SlotMachineController? SlotController => _slotController;

    public SlotMachineSettings? GetSlotMachineSettings() => _slotController?.GetSettings();

    public void SetupSlotMachine(SlotMachineSettings? settings)
    {
        // Without settings the controller is neither cleared nor initialised, so it stays as it
        // was.
        if (settings == null || _slotController == null)
            return;
        // The controller outlives a showing, so it is cleared before it is initialised again.
        _slotController.Clear();
        _slotController.Initilize(settings);
    }

    public void OnSlotControllerInited()
    {
        if (_slotController == null || bottomPanel == null)
            return;
        bottomPanel.UpdateBetValueLabel(_slotController.SelectedMultipleValue);
        // The cost shown is for the whole bet: a base cost of 10 at multiplier 3 shows 30.
        bottomPanel.UpdateCostValueLabel(_slotController.Cost.value * _slotController.SelectedMultipleValue);
    }

    public void OnSlotsWin(List<ItemReward> rewards)
    {
        if (rewards == null || rewards.Count == 0)
            return;
        // The label follows what the service granted, not what was asked for. Without a service
        // the result is an empty array: no label appears, but the sound and OnSpinWinEvent still
        // follow.
        var granted = Helpers.RewardsService?.AddRewards(rewards, true) ?? [];
        SoundHelpers.PlaySfx(WinSound);
        if (granted.Length > 0)
            ShowRewardLabel(granted[0]);
        CommonUtils.SafeCall(OnSpinWinEvent);
    }

    /// <summary>
    /// Runs from the controller's spin event, and from OnShow with false to start idle. While
    /// spinning, the window cannot be closed by its button and the last win's display is hidden.
    /// </summary>
    public void UpdateSpinState(bool isSpinning)
    {
        bottomPanel?.UpdateSpinState(isSpinning);
        if (closeButton != null)
            closeButton.Interactable = !isSpinning;
        if (isSpinning)
        {
            rewardEffectsRoot?.SceneObject.SetActive(false);
            Helpers.LockUI(uiNamesForLock);
        }
        else
        {
            Helpers.UnlockUI(uiNamesForLock);
        }
    }

    public void OnSpinButtonClicked() => _slotController?.OnSpinButtonClicked();

    public void OnMultiplierButtonClicked()
    {
        if (_slotController == null)
            return;
        _slotController.OnMultiplierButtonClicked();
        // The controller has changed its multiplier by now, so the labels are read from it again.
        OnSlotControllerInited();
    }

    public void ShowRewardLabel(ItemReward reward)
    {
        if (rewardsLabel == null)
            return;
        // The amount is written without group separators: 1500 shows as "+1500".
        rewardsLabel.Text = "+" + reward.GetAsLong().ToString(CultureInfo.InvariantCulture);
        if (rewardsIcon != null)
        {
            UIUtils.GetRewardViewInfo(reward, out var icon, out _);
            var sprite = SceneObject.Host is { } host ? Theme.Of(host).SpriteAt(icon?.address) : null;
            rewardsIcon.Sprite = sprite;
            // An icon without a sprite is hidden, so the previous reward's picture does not stay
            // beside the new amount.
            rewardsIcon.SceneObject.SetActive(sprite != null);
        }
        ShowRewardAnimation(reward);
    }

    public void ShowRewardAnimation(ItemReward reward)
    {
        BaseEffect? effect = null;
        foreach (var entry in rewardEffects)
        {
            if (entry != null && string.Equals(entry.rewardId, reward.id, StringComparison.Ordinal))
            {
                effect = entry.effect;
                break;
            }
        }
        // Reached with null both when no entry matches and when the matching entry has no effect
        // of its own.
        effect ??= defaultEffect;
        effect?.Play();
        if (rewardEffectsRoot == null)
            return;
        rewardEffectsRoot.SceneObject.SetActive(true);
        rewardEffectsRoot.SetAsLastSibling();
        // The machine's own tweens pop the win in; it stays until the next spin.
        if (_slotController != null)
        {
            // A pop still running from an earlier win would drive the same scale, so it is
            // cancelled before the new one starts.
            _slotController.Tweens.Cancel(rewardEffectsRoot, false);
            // RewardPop receives the scale from 0.4 up to 1; the back easing overshoots 1 a little
            // before settling.
            _slotController.Tweens.Value(rewardEffectsRoot, 0.4f, 1f, 0.45f).SetEase(EaseAnim.EaseOutBack).SetOnUpdate(_onRewardPop);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Added here once, unlike the panel's handlers, which OnShow adds and OnHide removes.
        closeButton?.onDoAction.AddListener(Hide);
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (bottomPanel != null)
        {
            bottomPanel.OnSpinButtonClickedEvent += _onSpinClicked;
            bottomPanel.OnCostButtonClickedEvent += _onMultiplierClicked;
        }
        if (_slotController == null && slotControllerTemplate != null)
        {
            var made = SceneObject.Instantiate(slotControllerTemplate, machineRoot ?? Transform);
            _slotController = made.GetComponent<SlotMachineController>();
            // A paid spin always pays, even one that ends after the window has gone.
            if (_slotController != null)
                _slotController.OnWinEvent += _onWin;
        }
        if (_slotController != null)
        {
            // Subscribed before SetupSlotMachine below, so an event raised during initialisation
            // already reaches the labels.
            _slotController.OnInitedEvent += _onInited;
            _slotController.OnSpinEvent += _onSpin;
        }
        var id = Helpers.GetCustomVar(MiniGameIdVar, null);
        SlotMachineSettings? settings = null;
        string? alias = null;
        // The pattern fails for a missing activity and for one of another type; both log the error
        // and leave settings and alias null.
        if (Helpers.Activities?.GetActivity(id) is SlotMachineActivity activity)
        {
            settings = activity.SlotMachineSettings;
            alias = activity.GlobalSettings.rewardsAlias;
        }
        else
        {
            Logger.Error(NotFoundError + id);
        }
        // OnHide left a reused controller inactive, so it is woken before set-up. The alias goes
        // in ahead of SetupSlotMachine, so it is in place when the controller initialises, and a
        // null one replaces that of the previous game.
        _slotController?.SceneObject.SetActive(true);
        _slotController?.SetRewardAlias(alias);
        SetupSlotMachine(settings);
        if (_slotController?.SpriteRenderer is { } frame)
            frame.Transform.LocalScale = Vector3.One;
        payLinesTooltip?.Setup(_slotController);
        if (actorView != null)
        {
            actorView.SetActor(UIActorView.EGroup.Character, Helpers.GetCustomVar(GirlVar, null), Helpers.GetCustomVar(WearVar, null),
                Helpers.GetCustomVar(AnimationVar, null), CharacterLookDirection.Center);
        }
        rewardEffectsRoot?.SceneObject.SetActive(false);
        rewardEffectsRoot?.SetAsLastSibling();
        UpdateSpinState(false);
    }

    protected override void OnHide()
    {
        if (bottomPanel != null)
        {
            bottomPanel.OnSpinButtonClickedEvent -= _onSpinClicked;
            bottomPanel.OnCostButtonClickedEvent -= _onMultiplierClicked;
        }
        if (_slotController != null)
        {
            // Comes before the unsubscribing below, so events raised while the spin is completed
            // still reach this window; the panel's presses are already detached.
            _slotController.CompleteSpinNow();
            _slotController.OnInitedEvent -= _onInited;
            _slotController.OnSpinEvent -= _onSpin;
            _slotController.SceneObject.SetActive(false);
        }
        payLinesTooltip?.Clear();
        defaultEffect?.ResetEffect();
        foreach (var entry in rewardEffects)
            entry?.effect?.ResetEffect();
        // Releases the lock even if no spin-end event came, so the other windows do not stay
        // blocked.
        Helpers.UnlockUI(uiNamesForLock);
        base.OnHide();
    }

    private void RewardPop(float scale)
    {
        // Only width and height follow the tween; depth stays at 1.
        if (rewardEffectsRoot != null)
            rewardEffectsRoot.LocalScale = new Vector3(scale, scale, 1f);
    }
}
