namespace Platform.UI;

/// <summary>Hears the release that ends its drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
