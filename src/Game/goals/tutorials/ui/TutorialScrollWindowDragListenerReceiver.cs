using Common.Effects.ScrollableWindows;
using Platform;
using Platform.UI;

namespace UI.Tutorial;

/// <summary>
/// Hands the drags made on the tutorial overlay to the swipe navigation of the window below, so a player can still
/// swipe between pages while the overlay covers them. Without <see cref="Target"/> drags go nowhere.
/// </summary>
public class TutorialScrollWindowDragListenerReceiver : Component, IBeginDragHandler, IDragHandler
{
    /// <summary>Set and cleared by the tutorial step that unlocks swiping.</summary>
    public ScrollWindowDragListener? Target { get; set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Target != null)
            Target.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Target != null)
            Target.OnDrag(eventData);
    }
}
