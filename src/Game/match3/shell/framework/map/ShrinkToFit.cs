using System.Numerics;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Shrinks its object evenly, never past its own size, so that its rect stays inside the parent's rect with a
/// margin: a tall dialog keeps every button on a landscape screen. Clips that scale a child still work inside it.
/// </summary>
public sealed class ShrinkToFit : Component
{
    public float margin = 24f;

    protected override void LateUpdate()
    {
        var rect = SceneObject.RectTransform;
        if (rect == null || Transform.Parent?.SceneObject.RectTransform is not { } parent)
            return;
        var own = rect.Rect.Size;
        var room = parent.Rect.Size - new Vector2(margin * 2f, margin * 2f);
        if (own.X <= 0f || own.Y <= 0f)
            return;
        var scale = Math.Clamp(Math.Min(room.X / own.X, room.Y / own.Y), 0.1f, 1f);
        if (Math.Abs(Transform.LocalScale.X - scale) > 0.0001f)
            Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
