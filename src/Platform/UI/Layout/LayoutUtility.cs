namespace Platform.UI;

/// <summary>
/// Reads an object's layout sizes from all its enabled <see cref="ILayoutElement"/> components: the highest
/// <see cref="ILayoutElement.LayoutPriority"/> that has an opinion (a non-negative value) wins, and the largest
/// value wins among equal priorities. Values are as of the last calculate pass; nothing allocates.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinWidth(RectTransform rect) => GetProperty(rect, Property.MinWidth, 0f);

    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetProperty(rect, Property.MinWidth, 0f), GetProperty(rect, Property.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => GetProperty(rect, Property.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => GetProperty(rect, Property.MinHeight, 0f);

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetProperty(rect, Property.MinHeight, 0f), GetProperty(rect, Property.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => GetProperty(rect, Property.FlexibleHeight, 0f);

    /// <summary>Axis 0 is horizontal, 1 vertical.</summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>True when an enabled <see cref="LayoutElement"/> on the object asks layout groups to skip it.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        var o = rect.SceneObject;
        for (var i = 0; i < o.ComponentCount; i++)
        {
            if (o.GetComponentAt(i) is LayoutElement { IgnoreLayout: true } e && e.IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    private static float GetProperty(RectTransform rect, Property property, float fallback)
    {
        var o = rect.SceneObject;
        var best = fallback;
        var bestPriority = int.MinValue;
        for (var i = 0; i < o.ComponentCount; i++)
        {
            if (o.GetComponentAt(i) is not ILayoutElement element || !o.GetComponentAt(i).IsActiveAndEnabled)
                continue;
            var value = Read(element, property);
            if (value < 0)
                continue;
            var priority = element.LayoutPriority;
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (priority == bestPriority && value > best)
            {
                best = value;
            }
        }
        return best;
    }

    private static float Read(ILayoutElement e, Property p) => p switch
    {
        Property.MinWidth => e.MinWidth,
        Property.PreferredWidth => e.PreferredWidth,
        Property.FlexibleWidth => e.FlexibleWidth,
        Property.MinHeight => e.MinHeight,
        Property.PreferredHeight => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };

    private enum Property
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }
}
