namespace Platform.UI;

/// <summary>Hears the pointer come over it or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
