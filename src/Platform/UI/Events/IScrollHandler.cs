namespace Platform.UI;

/// <summary>Hears the wheel turn over it; the amount is in PointerEventData.ScrollDelta.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
