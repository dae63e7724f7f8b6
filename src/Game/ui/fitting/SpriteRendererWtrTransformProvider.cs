/*
 * Merges the world bounds of its live sprite renderers into one box, which the sync window takes
 * from CalcBounds when Add accepts this provider.
 */
using System.Numerics;
using Platform.World;

namespace UI;

/// <summary>Fits the box around its sprite renderers; with <see cref="syncOnEnable"/> it asks for the fitting when enabled.</summary>
public class SpriteRendererWtrTransformProvider : WorldToRectTransformProvider
{
    public bool syncOnEnable;
    public SpriteRenderer[] spriteRenderers = [];

    public override Bounds CalcBounds()
    {
        // The inverted extremes let the first live renderer set both corners; x ranges 1..3 and
        // 2..5 then merge to 1..5.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var any = false;
        foreach (var r in spriteRenderers)
        {
            if (r == null || r.IsDestroyed)
                continue;
            var b = r.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Center + b.Extents);
            any = true;
        }
        // With no live renderer the box has zero size at the object's own position.
        return any ? Bounds.FromMinMax(min, max) : new Bounds(Transform.Position, Vector3.Zero);
    }

    protected override void OnEnable()
    {
        if (syncOnEnable)
            UIWorldToRectTransformSyncWindow.Instance?.Add(this);
    }
}
