using System.Numerics;
using Common;
using Common.Effects;
using Platform;
using Platform.UI;
using UI;

namespace Services.MiniGames.FindPearl;

/// <summary>
/// One shell. A tap decides the try at once by the shell's win chance; the pearl shown before the shuffle is only for
/// show. The effects sit on their own objects (playing shows them, their end hides them).
/// </summary>
public class FindPearlFieldItem : Component
{
    public CanvasGroup? openState;
    public CanvasGroup? closeState;
    public SceneObject? pearl;
    public UIButton? button;
    public BaseEffect? showEffect;
    public BaseEffect? hideEffect;
    public BaseEffect? mixEffect;
    public BaseEffect? selectEffect;

    private int _winPercent;

    public event Action? OnItemClickedEvent;

    public event Action? OnShowEffectEndedEvent;

    public event Action? OnHideEffectEndedEvent;

    public event Action? OnMixEffectEndedEvent;

    public event Action<bool>? OnSelectEffectEndedEvent;

    /// <summary>The win chance of a tap minus one: a draw of 0..99 at most this wins.</summary>
    public int WinThreshold => _winPercent;

    /// <summary>The effects a try waits for; a shell without one of them would never end its try.</summary>
    public string? MissingEffect() =>
        showEffect == null ? nameof(showEffect)
        : hideEffect == null ? nameof(hideEffect)
        : mixEffect == null ? nameof(mixEffect)
        : selectEffect == null ? nameof(selectEffect)
        : button == null ? nameof(button)
        : null;

    public void Setup(RectTransform? mixEffectPosition, int winPercent)
    {
        Clear();
        _winPercent = winPercent - 1;
        if (mixEffect is FindPearlMoveEffect move && mixEffectPosition != null && SceneObject.GetComponent<RectTransform>() is { } own)
            move.offset = mixEffectPosition.AnchoredPosition - own.AnchoredPosition;
    }

    public void Clear()
    {
        SetState(false);
        EffectsUtils.Disable(hideEffect);
        EffectsUtils.Disable(mixEffect);
        EffectsUtils.Disable(selectEffect);
        PearlSetActive(false);
        OnItemClickedEvent = null;
        OnShowEffectEndedEvent = null;
        OnHideEffectEndedEvent = null;
        OnMixEffectEndedEvent = null;
        OnSelectEffectEndedEvent = null;
    }

    public void SetState(bool isOpen)
    {
        if (openState != null)
            openState.Alpha = isOpen ? 1f : 0f;
        if (closeState != null)
            closeState.Alpha = isOpen ? 0f : 1f;
    }

    public void StartShowEffect() => EffectsUtils.Play(showEffect, () => CommonUtils.SafeCallEach(OnShowEffectEndedEvent));

    public void StartHideEffect() => EffectsUtils.Play(hideEffect, () => CommonUtils.SafeCallEach(OnHideEffectEndedEvent));

    public void StartMixEffect() => EffectsUtils.Play(mixEffect, () => CommonUtils.SafeCallEach(OnMixEffectEndedEvent));

    public void StartSelectEffect()
    {
        var isWin = RandomUtils.GetRandom(100) <= _winPercent;
        if (isWin)
            PearlSetActive(true);
        SetState(true);
        EffectsUtils.Play(selectEffect, () => CommonUtils.SafeCallEach(OnSelectEffectEndedEvent, isWin));
    }

    public void OnItemClicked()
    {
        CommonUtils.SafeCallEach(OnItemClickedEvent);
        StartSelectEffect();
    }

    public void PearlSetActive(bool active) => pearl?.SetActive(active);

    public void SetInteractable(bool interactable)
    {
        if (button != null)
            button.interactable = interactable;
    }

    protected override void Awake()
    {
        base.Awake();
        button?.onDoAction.AddListener(OnItemClicked);
    }
}
