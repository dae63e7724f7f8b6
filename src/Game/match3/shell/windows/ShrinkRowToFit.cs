using System.Numerics;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Shrinks a row laid out side by side evenly, never past its own size, when its active children and their gaps are
/// wider than the row: a level with many goals keeps every counter inside the room it was given.
/// </summary>
public sealed class ShrinkRowToFit : Component
{
    protected override void LateUpdate()
    {
        var rect = SceneObject.RectTransform;
        if (rect == null || rect.Rect.Width <= 0f)
            return;
        var spacing = GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        var total = 0f;
        var shown = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.SceneObject.ActiveSelf || child.SceneObject.RectTransform is not { } own)
                continue;
            total += own.Rect.Width;
            shown++;
        }
        if (shown > 1)
            total += spacing * (shown - 1);
        var scale = total > rect.Rect.Width ? Math.Max(0.1f, rect.Rect.Width / total) : 1f;
        if (Math.Abs(Transform.LocalScale.X - scale) > 0.0001f)
            Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
