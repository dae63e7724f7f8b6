/*
 * Turns a step number into a bar fill and lays out reward icons on the same scale. Initialize
 * clears the old state, derives the size of one step from the last step number and creates the
 * icons; until it has found steps, the maximum stays 0 and so does the value. SetProgressValue
 * applies a value at once and raises the step change that the icons listen to, while
 * SetProgressValueDelayed stores it and reaches the same method through a tween.
 */
using System.Numerics;
using DB;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using Services.Rewards;
using UI;

namespace Services.MiniGames;

/// <summary>
/// The step bar of the mini-game windows: a filled bar with one icon per step that pays rewards, placed along the bar
/// at its step's share of the last step. A won round moves the bar after <see cref="animationDelay"/> seconds of game
/// time; only the last value asked for is applied.
/// </summary>
public class MgProgressView : MgBaseProgressView
{
    public SlicedFilledImage? progressImage;
    public MgProgressViewItem? itemTemplate;
    public RectTransform? iconsPanel;
    public float animationDelay = 1f;

    private float _progressStepSize;
    private Tween? _animationDelaySequence;
    private int _pendingValue;
    private Action? _applyPending;

    public override Task Initialize(MiniGameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Clear();
        var sorted = settings.GetSortedSteps();
        var max = CalcMaxStepNumber(sorted);
        if (max == -1)
            return Task.CompletedTask;
        // Set before the icons are created, because each item compares its own step with this
        // maximum during Setup.
        MaxStepNumber = max;
        // With a last step of 5 one step is 0.2 of the bar, so value 3 fills 0.6; an icon for step
        // 2 on a panel 500 wide sits at x = 200.
        _progressStepSize = 1f / MaxStepNumber;
        var width = iconsPanel?.Rect.Width ?? 0f;
        foreach (var step in sorted!)
        {
            if (step is { rewards.Length: > 0, rewardIcon: not null })
                AddItem(width / MaxStepNumber * step.stepNumber, step.stepNumber, UIUtils.SpriteOf(step.rewardIcon), step.rewards);
        }
        return Task.CompletedTask;
    }

    public override void SetProgressValue(int value)
    {
        // Values outside the range are pulled in: with a maximum of 5, 7 becomes 5 and -1 becomes
        // 0.
        value = Math.Clamp(value, 0, Math.Max(0, MaxStepNumber));
        if (value == StepNumber)
            return;
        CancelDelayed();
        StepNumber = value;
        if (progressImage != null)
            progressImage.fillAmount = _progressStepSize * value;
        RaiseStepChanged();
    }

    public override void SetProgressValueDelayed(int value)
    {
        CancelDelayed();
        _pendingValue = value;
        _animationDelaySequence = Tweens.Delay(animationDelay, _applyPending ??= ApplyPending);
    }

    public void Clear()
    {
        CancelDelayed();
        if (progressImage != null)
            progressImage.fillAmount = 0f;
        _progressStepSize = 0f;
        StepNumber = 0;
        MaxStepNumber = 0;
        if (iconsPanel == null)
            return;
        // Goes from the last child down, so the remaining indexes stay valid if a destroyed child
        // leaves the panel immediately.
        for (var i = iconsPanel.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(iconsPanel.GetChild(i).SceneObject);
    }

    protected override void Awake()
    {
        base.Awake();
        itemTemplate?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => CancelDelayed();

    private void AddItem(float x, int stepNumber, Sprite? sprite, ItemReward[] rewards)
    {
        if (itemTemplate == null || iconsPanel == null)
            return;
        var item = SceneObject.Instantiate(itemTemplate, iconsPanel);
        // The template is inactive, so the copy is switched on, and before Setup, because the item
        // subscribes to the bar only while active in the hierarchy.
        item.SceneObject.SetActive(true);
        item.Setup(this, stepNumber, sprite, rewards);
        var rect = item.SceneObject.GetComponent<RectTransform>();
        if (rect != null)
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    private void ApplyPending()
    {
        // Forgotten first, so that CancelDelayed inside SetProgressValue doesn't kill the tween
        // that is making this call.
        _animationDelaySequence = null;
        SetProgressValue(_pendingValue);
    }

    private void CancelDelayed()
    {
        _animationDelaySequence?.Kill();
        _animationDelaySequence = null;
    }
}
