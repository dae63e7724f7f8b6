/*
 * Shows the drinks game's steps as a row of markers and supplies the round's start panel.
 * Initialize rebuilds the row from the sorted steps, and SetProgressValue stores the reached step
 * and announces the change. Each marker listens to the view and compares its own step number with
 * the view's. A disabled marker stops listening and catches up when it is enabled again.
 */
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services.Rewards;
using UI;

namespace Services.MiniGames.FindDrink;

/// <summary>
/// The drinks game's steps as a row of markers made from the game's step-marker asset: a reached step shows its done
/// look. It follows the progress at once.
/// </summary>
public class FindDrinkProgressView : MgBaseProgressView
{
    public FindDrinkProgressViewItemsContainer? items;

    public override async Task Initialize(MiniGameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ClearItems();
        StepNumber = 0;
        MaxStepNumber = 0;
        var sorted = settings.GetSortedSteps();
        if (items != null && settings is FindDrinkGameSettings drink)
            items.SetTemplate(drink.progressItemResourceId);
        MaxStepNumber = CalcMaxStepNumber(sorted);
        // A negative maximum means there are no steps to show: the row stays empty and the maximum
        // becomes 0. The loop below relies on this exit for a null list.
        if (MaxStepNumber < 0)
        {
            MaxStepNumber = 0;
            return;
        }
        // Each marker is awaited before the next is requested, so they are created in step order.
        foreach (var step in sorted!)
            await AddItem(step.stepNumber, UIUtils.SpriteOf(step.rewardIcon), step.rewards);
    }

    public async Task AddItem(int stepNumber, Sprite? sprite, ItemReward[] rewards)
    {
        if (items == null)
            return;
        var item = await items.CreateItem();
        if (item == null)
            return;
        item.SceneObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        item.SceneObject.SetActive(true);
        item.Setup(this, stepNumber, sprite, rewards);
    }

    public override void SetProgressValue(int value)
    {
        // With a maximum of 5, a value of 7 becomes 5 and -1 becomes 0. The inner Max keeps the
        // upper bound from falling below 0, where Math.Clamp would throw.
        value = Math.Clamp(value, 0, Math.Max(0, MaxStepNumber));
        // An unchanged value raises no event, so the markers are not redrawn.
        if (value == StepNumber)
            return;
        StepNumber = value;
        RaiseStepChanged();
    }

    public override void SetProgressValueDelayed(int value) => SetProgressValue(value);

    public void Clear()
    {
        ClearItems();
        StepNumber = 0;
        MaxStepNumber = 0;
    }

    public void ClearItems() => items?.Clear();
}

/// <summary>One step marker: not reached or done, with the step's reward icon; a tap shows the step's rewards.</summary>
public class FindDrinkProgressViewItem : Component
{
    public SceneObject? noDoneIcon;
    public SceneObject? doneIcon;
    public Image? rewardsIcon;
    public UIButton? button;

    private ItemReward[] _rewards = [];
    private FindDrinkProgressView? _progressView;
    private Action? _update;

    public int StepNumber { get; private set; }

    public bool IsDone => doneIcon?.ActiveSelf ?? false;

    public void Setup(FindDrinkProgressView view, int stepNumber, Sprite? sprite, ItemReward[]? rewards)
    {
        ArgumentNullException.ThrowIfNull(view);
        StepNumber = stepNumber;
        _rewards = rewards ?? [];
        // A marker set up again first leaves its former view, so that view no longer updates it.
        if (_progressView != null)
            _progressView.OnStepChangedEvent -= _update;
        _progressView = view;
        if (rewardsIcon != null)
        {
            rewardsIcon.SceneObject.SetActive(sprite != null);
            if (sprite != null)
                rewardsIcon.Sprite = sprite;
        }
        // Removing before adding leaves a single subscription, even if OnEnable has already added
        // one.
        view.OnStepChangedEvent -= _update ??= UpdateIsDoneView;
        view.OnStepChangedEvent += _update;
        // The event tells only of later changes, so the current progress is drawn here once.
        UpdateIsDoneView();
    }

    public void UpdateIsDoneView()
    {
        // Reached includes the step itself: marker 3 is done at progress 3 or 4 but not at 2.
        // Without a view it counts as not reached.
        var reached = _progressView != null && _progressView.StepNumber >= StepNumber;
        noDoneIcon?.SetActive(!reached);
        doneIcon?.SetActive(reached);
    }

    public void OnClick()
    {
        // A step without rewards ignores the tap instead of opening an empty popup.
        if (_rewards.Length > 0)
            WindowUtils.ShowRewardsPopup(SceneObject.GetComponent<RectTransform>(), _rewards, UIRewardsPopup.ESide.Bottom);
    }

    protected override void Awake()
    {
        base.Awake();
        button?.onDoAction.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Before the first Setup there is no view to follow; Setup then subscribes by itself.
        if (_progressView == null)
            return;
        _progressView.OnStepChangedEvent -= _update ??= UpdateIsDoneView;
        _progressView.OnStepChangedEvent += _update;
        // The progress may have moved while the marker was disabled and not listening.
        UpdateIsDoneView();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_progressView != null)
            _progressView.OnStepChangedEvent -= _update;
    }
}

/// <summary>The step markers' container.</summary>
public class FindDrinkProgressViewItemsContainer : AddressableItemsContainer<FindDrinkProgressViewItem>
{
}

/// <summary>The start control of a round: the game's icon and the start button.</summary>
public class FindDrinkStartPanel : UIBasePanel
{
    public Image? icon;
    public UIButton? startButton;

    public Action? OnStartEvent;

    public void Setup(MiniGameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (icon != null && UIUtils.SpriteOf(settings.startWindowIcon) is { } sprite)
            icon.Sprite = sprite;
    }

    /// <summary>
    /// Only reports the click; hiding the panel is left to the listener.
    /// </summary>
    public void OnButtonStartClick() => OnStartEvent?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        startButton?.onDoAction.AddListener(OnButtonStartClick);
    }
}
