using Fabulor.Scripting;
using Platform;
using Platform.UI;

namespace Fabulor.Choices;

/// <summary>
/// One offered choice on screen. While enabled it listens to its <see cref="Button"/> (see
/// <see cref="BindUIEvents"/>); a click calls <see cref="OnClicked"/>, which takes the choice by raising
/// <see cref="Clicked"/>. A game may take the choice another way (a press held for a moment, say) by overriding the
/// binding and calling <see cref="OnClicked"/> itself.
/// </summary>
public class ChoiceButton : Component
{
    public Button? Button;

    public Label? Label;

    private readonly Action _click;

    public ChoiceButton() => _click = OnClicked;

    /// <summary>The choice shown; null before <see cref="Setup"/>.</summary>
    public ChoiceState? ChoiceState { get; private set; }

    /// <summary>Raised with the choice when it is taken.</summary>
    public event Action<ChoiceState>? Clicked;

    public virtual void Setup(ChoiceState choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        ChoiceState = choice;
        if (Label != null)
            Label.Text = choice.Text;
    }

    public virtual void SetInteractable(bool interactable)
    {
        if (Button != null)
            Button.Interactable = interactable;
    }

    /// <summary>Takes the choice (nothing before <see cref="Setup"/>).</summary>
    protected virtual void OnClicked()
    {
        if (ChoiceState != null)
            Clicked?.Invoke(ChoiceState);
    }

    protected virtual void BindUIEvents() => Button?.OnClick.AddListener(_click);

    protected virtual void UnbindUIEvents() => Button?.OnClick.RemoveListener(_click);

    protected override void OnEnable() => BindUIEvents();

    protected override void OnDisable() => UnbindUIEvents();
}
