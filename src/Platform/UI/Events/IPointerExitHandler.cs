namespace Platform.UI;

/// <summary>Hears the pointer leave it and all of its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
