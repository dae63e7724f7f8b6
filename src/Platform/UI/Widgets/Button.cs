namespace Platform.UI;

/// <summary>
/// Raises <see cref="OnClick"/> when the primary button is pressed and released over it without dragging,
/// and only while it is interactable.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }
}
