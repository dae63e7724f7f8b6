namespace Platform.UI;

/// <summary>Hears a press and release over the same handler that did not turn into a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
