using System.Numerics;
using Platform;

namespace UI;

/// <summary>On a tablet-shaped screen, gives its rectangle another size and place once.</summary>
public class IpadRectTransformChange : Component
{
    public Vector2 position;
    public Vector2 size;

    protected override void Awake()
    {
        if (!ScreenRatio.IsTablet)
            return;
        var rect = SceneObject.EnsureRectTransform();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
