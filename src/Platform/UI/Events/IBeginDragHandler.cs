namespace Platform.UI;

/// <summary>Hears a press become a drag (the pointer moved past the threshold).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
