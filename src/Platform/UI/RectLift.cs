using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Moves a UI element under another parent (for instance a tutorial canvas drawn above a dark overlay) so that
/// it stays where it is on screen, at the same size, and puts it back exactly as it was: parent, sibling
/// place, anchors, pivot, position, size and scale. Lifting an element that is already lifted first puts it
/// back. <see cref="Restore"/> is safe to call twice, and does nothing for an element or a parent destroyed since.
/// </summary>
public sealed class RectLift
{
    private RectTransform? _element;
    private Transform? _parent;
    private int _sibling;
    private Vector2 _anchorMin;
    private Vector2 _anchorMax;
    private Vector2 _pivot;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;
    private Vector3 _scale;

    /// <summary>The element now lifted, if any.</summary>
    public RectTransform? Element => _element;

    public bool IsLifted => _element != null;

    /// <summary>Moves <paramref name="element"/> under <paramref name="target"/>, keeping its screen rectangle.</summary>
    public void Lift(RectTransform element, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(target);
        Restore();
        _element = element;
        _parent = element.Parent;
        _sibling = element.GetSiblingIndex();
        _anchorMin = element.AnchorMin;
        _anchorMax = element.AnchorMax;
        _pivot = element.Pivot;
        _anchoredPosition = element.AnchoredPosition;
        _sizeDelta = element.SizeDelta;
        _scale = element.LocalScale;

        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        var toTarget = target.WorldToLocalMatrix;
        var min = Vector3.Transform(corners[0], toTarget);
        var max = Vector3.Transform(corners[2], toTarget);
        var targetScale = target.LossyScale;
        var ownScale = element.LossyScale;
        // The element keeps its look: its scale against the new parent is what it was against the world.
        var scale = new Vector3(Ratio(ownScale.X, targetScale.X), Ratio(ownScale.Y, targetScale.Y), _scale.Z);
        element.SetParent(target, false);
        element.LocalScale = scale;
        element.AnchorMin = element.AnchorMax = new Vector2(0.5f, 0.5f);
        var size = new Vector2(max.X - min.X, max.Y - min.Y);
        element.SizeDelta = new Vector2(Ratio(size.X, scale.X), Ratio(size.Y, scale.Y));
        var rect = target.Rect;
        var centre = new Vector2(rect.XMin + rect.Width * 0.5f, rect.YMin + rect.Height * 0.5f);
        var pivotAt = new Vector2(min.X, min.Y) + size * _pivot;
        element.AnchoredPosition = pivotAt - centre;
    }

    /// <summary>Puts the lifted element back under its former parent, as it was.</summary>
    public void Restore()
    {
        var element = _element;
        _element = null;
        if (element == null || element.SceneObject.IsDestroyed)
            return;
        if (_parent == null || _parent.SceneObject.IsDestroyed)
            return;
        element.SetParent(_parent, false);
        element.SetSiblingIndex(Math.Min(_sibling, _parent.ChildCount - 1));
        element.AnchorMin = _anchorMin;
        element.AnchorMax = _anchorMax;
        element.Pivot = _pivot;
        element.AnchoredPosition = _anchoredPosition;
        element.SizeDelta = _sizeDelta;
        element.LocalScale = _scale;
        _parent = null;
    }

    private static float Ratio(float a, float b) => b == 0f ? a : a / b;
}
