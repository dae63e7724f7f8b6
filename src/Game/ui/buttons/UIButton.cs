using Platform.Tweens;
using Platform.UI;

namespace UI;

/// <summary>
/// A button that reacts on the press (or the click) of the primary pointer button: <see cref="onPressHandler"/> at
/// once, then <see cref="onDoAction"/>, its real action, after <see cref="actionDelay"/> seconds of game time. Presses
/// during the delay are ignored; disabling the button drops a pending action. Main thread only.
/// </summary>
public class UIButton : Selectable, IPointerClickHandler
{
    public enum EPressHandlerType
    {
        ByDown = 0,
        ByClick = 1,
    }

    public EPressHandlerType _pressHandlerType = EPressHandlerType.ByDown;

    public float actionDelay = 0.3f;

    public UIEvent onPressHandler = new();

    public UIEvent onDoAction = new();

    private Sequence? _sequence;
    private readonly Action _delayEnded;

    public UIButton() => _delayEnded = OnDelayEnded;

    /// <summary>True while the action waits for its delay.</summary>
    public bool IsDelaying => _sequence != null;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (_pressHandlerType == EPressHandlerType.ByDown && eventData.Button == 0)
            StartDelayedAction();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (_pressHandlerType == EPressHandlerType.ByClick && eventData.Button == 0)
            StartDelayedAction();
    }

    public void StartDelayedAction()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || _sequence != null)
            return;
        onPressHandler.Invoke();
        if (actionDelay > 0f)
        {
            var sequence = Tweens.Sequence();
            sequence.AppendInterval(actionDelay).OnComplete(_delayEnded);
            _sequence = sequence;
            sequence.Play();
        }
        else
        {
            onDoAction.Invoke();
        }
    }

    /// <summary>Kills a running delay without its action.</summary>
    public void DestroySequence()
    {
        var sequence = _sequence;
        _sequence = null;
        sequence?.Kill();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DestroySequence();
    }

    protected override void OnDestroy() => DestroySequence();

    private void OnDelayEnded()
    {
        _sequence = null;
        onDoAction.Invoke();
    }
}
