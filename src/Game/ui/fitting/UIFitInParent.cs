using System.Numerics;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Scales a panel laid out for the tall phone screen down, evenly, until it fits its parent with a margin on every
/// side: on a wide or square window the whole panel stays on the screen, its heading and cross included. It never
/// grows the panel past its authored size.
/// </summary>
public sealed class UIFitInParent : Component
{
    /// <summary>Room kept free between the panel and each edge of its parent, in canvas units.</summary>
    public float margin = 24f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var rect = SceneObject.EnsureRectTransform();
        if (rect.Parent is not RectTransform parent)
            return;
        var size = rect.Rect.Size;
        var room = parent.Rect.Size - new Vector2(margin * 2f);
        if (size.X <= 0 || size.Y <= 0 || room.X <= 0 || room.Y <= 0)
            return;
        var scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        if (MathF.Abs(Transform.LocalScale.X - scale) > 0.0005f)
            Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
