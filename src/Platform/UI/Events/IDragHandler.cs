namespace Platform.UI;

/// <summary>Hears each move of the pointer while its drag goes on.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
