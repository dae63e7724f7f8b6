namespace Platform.UI;

/// <summary>Hears a press that may become a drag it would handle; it may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
