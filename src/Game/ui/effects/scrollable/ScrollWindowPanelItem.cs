using Platform;
using Platform.UI;

namespace Common.Effects.ScrollableWindows;

/// <summary>One of the three cells of a window strip.</summary>
public class ScrollWindowPanelItem : Component
{
    public new RectTransform? Transform { get; private set; }

    protected override void Awake() => Transform = SceneObject.RectTransform;
}
