using Fabulor.Choices;
using Fabulor.Scripting;
using Platform.Tweens;
using Platform.UI;

namespace UI;

/// <summary>
/// A story choice button that takes its choice on the primary press, after <see cref="actionDelay"/> seconds
/// (<see cref="onBeginClick"/> at once). Made non-interactable or unbound during the delay, it drops the choice.
/// </summary>
public class UIChoiceHandlerButton : ChoiceButton, IPointerDownHandler
{
    public float actionDelay = 0.5f;

    public UIEvent onBeginClick = new();

    private Sequence? _sequence;
    private bool _interactable = true;
    private readonly Action _delayEnded;

    public UIChoiceHandlerButton() => _delayEnded = OnDelayEnded;

    public bool IsDelaying => _sequence != null;

    /// <summary>A choice's text is a key of the game's text table when the table has it, as printed lines are.</summary>
    public override void Setup(ChoiceState choice)
    {
        base.Setup(choice);
        if (Label != null)
            Label.Text = Common.Helpers.GetLocalizedText(choice.Text);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable() || _sequence != null)
            return;
        onBeginClick.Invoke();
        if (actionDelay < 0f)
            actionDelay = 0f;
        var sequence = Tweens.Sequence();
        sequence.AppendInterval(actionDelay).OnComplete(_delayEnded);
        _sequence = sequence;
        sequence.Play();
    }

    public override void SetInteractable(bool interactable)
    {
        base.SetInteractable(interactable);
        _interactable = interactable;
        if (!interactable)
            DestroySequence();
    }

    public void DestroySequence()
    {
        var sequence = _sequence;
        _sequence = null;
        sequence?.Kill();
    }

    /// <summary>The click is not listened to: the choice is taken by the press only.</summary>
    protected override void BindUIEvents()
    {
    }

    protected override void UnbindUIEvents() => DestroySequence();

    protected override void OnDestroy() => DestroySequence();

    private bool IsInteractable() => _interactable && (Button == null || Button.IsInteractable());

    private void OnDelayEnded()
    {
        _sequence = null;
        OnClicked();
    }
}
