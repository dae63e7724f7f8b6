using System.Numerics;

namespace Platform.UI;

/// <summary>Scrolls a sideways scroll view so that one of its items stands in the middle of the viewport, as far as the content's ends allow.</summary>
public static class ScrollCentering
{
    /// <summary>The normalized horizontal position that centres <paramref name="item"/>; the current one when nothing can move.</summary>
    public static float HorizontalPositionFor(ScrollRect scroll, RectTransform item)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        ArgumentNullException.ThrowIfNull(item);
        var content = scroll.Content;
        var viewport = scroll.Viewport ?? scroll.SceneObject.RectTransform;
        if (content == null || viewport == null)
            return scroll.HorizontalNormalizedPosition;
        var contentRect = content.Rect;
        var viewWidth = viewport.Rect.Width;
        var free = contentRect.Width - viewWidth;
        if (free <= 0)
            return scroll.HorizontalNormalizedPosition;
        var itemRect = item.Rect;
        var centre = item.TransformPoint(new Vector3(itemRect.X + itemRect.Width / 2, 0, 0));
        var local = content.InverseTransformPoint(centre).X - contentRect.X;
        return Math.Clamp((local - viewWidth / 2) / free, 0f, 1f);
    }

    public static void CenterOn(ScrollRect scroll, RectTransform item)
    {
        scroll.StopMovement();
        scroll.HorizontalNormalizedPosition = HorizontalPositionFor(scroll, item);
    }
}
