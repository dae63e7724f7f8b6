using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// An axis-aligned box for point queries (board slots, pieces). Its world rectangle follows the object's position
/// and scale; rotation is ignored. While enabled and active it is registered with the host's
/// <see cref="ColliderSystem"/>; subclasses that override <see cref="OnEnable"/> or <see cref="OnDisable"/> must call
/// the base.
/// </summary>
public class BoxCollider2D : Component
{
    /// <summary>Size in local units (scaled by the transform).</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>Centre offset from the object's position in local units (scaled by the transform).</summary>
    public Vector2 Offset;

    /// <summary>The box in world units.</summary>
    public Rect WorldRect
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var scale = new Vector2(s.X, s.Y);
            var center = new Vector2(p.X, p.Y) + Offset * scale;
            var size = Vector2.Abs(Size * scale);
            return new Rect(center - size * 0.5f, size);
        }
    }

    /// <summary>Whether the world point lies in the box (edges included).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var r = WorldRect;
        return worldPoint.X >= r.XMin && worldPoint.X <= r.XMax && worldPoint.Y >= r.YMin && worldPoint.Y <= r.YMax;
    }

    protected override void OnEnable() => SceneObject.Host!.GetOrAddSystem<ColliderSystem>().Add(this);

    protected override void OnDisable() => SceneObject.Host?.GetSystem<ColliderSystem>()?.Remove(this);
}
