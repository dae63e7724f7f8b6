namespace Platform.UI;

/// <summary>Hears a button go down over it (or over a child that does not handle it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
