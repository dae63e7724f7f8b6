using System.Numerics;
using Platform.UI;

namespace UI;

/// <summary>Where a rectangle sits in its parent: anchors, pivot, anchored position and size delta.</summary>
[Serializable]
public struct RectPlace
{
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public Vector2 pivot;
    public Vector2 position;
    public Vector2 size;

    public static RectPlace Of(RectTransform rect) => new()
    {
        anchorMin = rect.AnchorMin,
        anchorMax = rect.AnchorMax,
        pivot = rect.Pivot,
        position = rect.AnchoredPosition,
        size = rect.SizeDelta,
    };

    /// <summary>A rectangle of <paramref name="size"/> at one anchor point.</summary>
    public static RectPlace At(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        new() { anchorMin = anchor, anchorMax = anchor, pivot = pivot, position = position, size = size };

    /// <summary>A rectangle filling its parent but for the given margins.</summary>
    public static RectPlace Stretched(float left, float bottom, float right, float top) => new()
    {
        anchorMin = Vector2.Zero,
        anchorMax = Vector2.One,
        pivot = new Vector2(0.5f, 0.5f),
        position = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f),
        size = new Vector2(-(left + right), -(bottom + top)),
    };

    public readonly void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
