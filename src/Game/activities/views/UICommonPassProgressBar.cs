/*
 * Drives one bar from a pass's point changes through a chain of effects that call back into it. A
 * change goes to UpdateView, which starts the fill; the end of the fill runs MoveToNextItem, and
 * if that finds another item, the bar's own event starts the shake, the shake starts the flight,
 * and the end of the flight empties the bar and calls UpdateView again. The chain ends when the
 * next item stays the same. SetProgress attaches and detaches, and UpdateView itself detaches when
 * no item is left.
 */
using System.Globalization;
using Common;
using Common.Effects;
using UI.Effects;
using Platform;
using Platform.UI;
using UI;

namespace Services.Activities;

/// <summary>
/// A bar toward the next item of one track of a pass. Points that pass a threshold fill the bar, shake it and fly to
/// the pass button before the bar restarts toward the next item, one step per item; attaching never animates.
/// Detaches itself once the track has no item left to reach.
/// </summary>
public class UICommonPassProgressBar : Component
{
    public SceneObject? progressPanel;
    public SlicedFilledImage? progressImage;
    public Label? progressText;
    public SceneObject? activeIcon;
    public SceneObject? inactiveIcon;
    public bool isPremium;
    public bool showCurrentValue;
    public FillEffect? fillEffect;
    public ShakeEffect? shakeEffect;
    public PassPointsToPassEffect? rewardFlyToPassEffect;

    private IPassProgress? _stepProgress;
    /// <summary>
    /// Lower bound of the current step, in points. MoveToNextItem renews it together with the item,
    /// and UpdateView measures the step from here to the item's pointsToAccess.
    /// </summary>
    private long _fromPointsToAccess;
    private IProgressItem? _nextItem;
    /// <summary>
    /// True only while PlayShake hangs on the bar's own event, so StopListeningSelf can be called
    /// in either state.
    /// </summary>
    private bool _listeningSelf;
    /// <summary>
    /// The handlers are kept in fields because two of them are lambdas: a -= works only with the
    /// very instance that was added.
    /// </summary>
    private readonly Action _onProgressChanged;
    private readonly Action _onNextItemChanged;
    private readonly Action _onFillFinished;
    private readonly Action _onShakeFinished;
    private readonly Action _onFlyFinished;

    public event Action? OnNextItemChangedEvent;

    public UICommonPassProgressBar()
    {
        _onProgressChanged = () => UpdateView(true);
        _onNextItemChanged = PlayShake;
        _onFillFinished = OnFillFinished;
        _onShakeFinished = () => Replay(rewardFlyToPassEffect);
        _onFlyFinished = OnFlyFinished;
    }

    public IProgressItem? NextItem => _nextItem;

    public IPassProgress? Progress => _stepProgress;

    protected override void Awake()
    {
        base.Awake();
        if (fillEffect != null)
            fillEffect.OnEffectFinishedEvent += _onFillFinished;
        if (shakeEffect != null)
            shakeEffect.OnEffectFinishedEvent += _onShakeFinished;
        if (rewardFlyToPassEffect != null)
            rewardFlyToPassEffect.OnEffectFinishedEvent += _onFlyFinished;
    }

    public void SetProgress(IPassProgress? progress)
    {
        if (ReferenceEquals(progress, _stepProgress))
            return;
        // Comes before the item is cleared: the event raised below for outside listeners would
        // otherwise start a shake on a bar that is being detached.
        StopListeningSelf();
        if (_nextItem != null)
        {
            _nextItem = null;
            CommonUtils.SafeCall(OnNextItemChangedEvent);
        }
        if (_stepProgress != null)
            _stepProgress.OnProgressChangedEvent -= _onProgressChanged;
        _stepProgress = progress;
        if (progress == null)
        {
            fillEffect?.ResetEffect();
            shakeEffect?.ResetEffect();
            rewardFlyToPassEffect?.ResetEffect();
            return;
        }
        progress.OnProgressChangedEvent += _onProgressChanged;
        MoveToNextItem();
        UpdateView(false);
        // UpdateView may have detached the bar already, when the track had no next item. The shake
        // handler is added only now, so the item change raised by MoveToNextItem above shakes
        // nothing.
        if (_stepProgress != null)
        {
            OnNextItemChangedEvent += _onNextItemChanged;
            _listeningSelf = true;
        }
    }

    public void UpdateProgressImageValue(float value)
    {
        if (progressImage != null)
            progressImage.fillAmount = value;
    }

    public void UpdateView(bool playAnimation)
    {
        progressPanel?.SetActive(_nextItem != null);
        if (_nextItem == null)
        {
            UpdateProgressImageValue(0f);
            if (progressText != null)
                progressText.Text = "0/0";
            // With nothing attached SetProgress returns at its first check, so this call can't
            // loop.
            SetProgress(null);
            return;
        }
        var to = _nextItem.Settings.pointsToAccess;
        var (range, value) = PassBarMath.RangeAndValue(_fromPointsToAccess, to, _stepProgress!.PointProgress);
        var target = PassBarMath.Fill(range, value);
        if (fillEffect != null && playAnimation)
        {
            // The fill starts from what the bar shows now, so a change that arrives during a
            // running fill goes on from there. The item moves on only when the fill ends, in
            // OnFillFinished.
            fillEffect.SetData(progressImage?.fillAmount ?? 0f, target);
            Replay(fillEffect);
        }
        else
        {
            UpdateProgressImageValue(target);
            MoveToNextItem();
        }
        if (progressText != null)
        {
            // A value of 30 in a range of 50 reads "30/50"; the other form shows the item's whole
            // threshold. Both use the step computed above, even if MoveToNextItem has just changed
            // the item.
            progressText.Text = showCurrentValue
                ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, range)
                : to.ToString(CultureInfo.InvariantCulture);
        }
        if (activeIcon != null && inactiveIcon != null)
        {
            activeIcon.SetActive(value >= range);
            inactiveIcon.SetActive(value < range);
        }
    }

    private void MoveToNextItem()
    {
        var track = _stepProgress == null ? null : isPremium ? _stepProgress.PremiumItems : _stepProgress.FreeItems;
        var next = PassBarMath.FindPassNextItem(track, _nextItem, out var from);
        _fromPointsToAccess = from;
        // The event is raised only for a different item object, so a fill that ends within the
        // same step stops the chain here.
        if (ReferenceEquals(next, _nextItem))
            return;
        _nextItem = next;
        CommonUtils.SafeCall(OnNextItemChangedEvent);
    }

    private void OnFillFinished() => MoveToNextItem();

    private void PlayShake() => Replay(shakeEffect);

    private void OnFlyFinished()
    {
        // Emptied first because the next fill starts from the shown amount.
        UpdateProgressImageValue(0f);
        if (_stepProgress != null)
            UpdateView(true);
    }

    private static void Replay(BaseEffect? effect)
    {
        if (effect == null)
            return;
        effect.ResetEffect();
        effect.Play();
    }

    private void StopListeningSelf()
    {
        if (!_listeningSelf)
            return;
        OnNextItemChangedEvent -= _onNextItemChanged;
        _listeningSelf = false;
    }

    protected override void OnDestroy()
    {
        SetProgress(null);
        if (fillEffect != null)
            fillEffect.OnEffectFinishedEvent -= _onFillFinished;
        if (shakeEffect != null)
            shakeEffect.OnEffectFinishedEvent -= _onShakeFinished;
        if (rewardFlyToPassEffect != null)
            rewardFlyToPassEffect.OnEffectFinishedEvent -= _onFlyFinished;
        base.OnDestroy();
    }
}
