/*
 * Switches a screen cover on and off through its own scene object, and lays a given image's
 * sprite, size and position on it. Show clears the icon, so SetBoosterIcon has to be called after
 * Show.
 */
using Platform;
using Platform.UI;

namespace UI.Match3;

/// <summary>Covers the screen while a booster runs, with the pressed booster's icon lying over its button.</summary>
public sealed class BoosterShadow : Component
{
    public Image? boosterIcon;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show()
    {
        SceneObject.SetActive(true);
        SetBoosterIcon(null);
    }

    public void SetBoosterIcon(Image? source)
    {
        if (boosterIcon == null)
            return;
        if (source == null)
        {
            boosterIcon.SceneObject.SetActive(false);
            return;
        }
        boosterIcon.SceneObject.SetActive(true);
        boosterIcon.Sprite = source.Sprite;
        if (boosterIcon.Transform is RectTransform icon && source.Transform is RectTransform from)
        {
            // The size comes from the source's resulting rect, so the icon matches it even when
            // the two are anchored differently.
            icon.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, from.Rect.Width);
            icon.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, from.Rect.Height);
        }
        boosterIcon.Transform.Position = source.Transform.Position;
    }

    public void Hide() => SceneObject.SetActive(false);
}
