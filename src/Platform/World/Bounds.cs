using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// An axis-aligned box in world units, kept as centre and extents (half the size). Containment and intersection
/// include the faces, so flat 2D boxes (zero depth) still meet.
/// </summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;

    /// <summary>Half the size on each axis; never negative when built through the members here.</summary>
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max)
    {
        var b = default(Bounds);
        b.SetMinMax(min, max);
        return b;
    }

    /// <summary>The world box of a local rectangle at depth <paramref name="z"/> moved by <paramref name="localToWorld"/>.</summary>
    public static Bounds OfRect(Matrix4x4 localToWorld, Vector2 min, Vector2 max, float z = 0f)
    {
        var b = new Bounds(Vector3.Transform(new Vector3(min, z), localToWorld), Vector3.Zero);
        b.Encapsulate(Vector3.Transform(new Vector3(max.X, min.Y, z), localToWorld));
        b.Encapsulate(Vector3.Transform(new Vector3(max, z), localToWorld));
        b.Encapsulate(Vector3.Transform(new Vector3(min.X, max.Y, z), localToWorld));
        return b;
    }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = Vector3.Abs(value) * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        Extents = (hi - lo) * 0.5f;
        Center = lo + Extents;
    }

    /// <summary>Grows the box so that it holds <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>Grows the box so that it holds <paramref name="other"/>.</summary>
    public void Encapsulate(Bounds other) => SetMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public readonly bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    public readonly bool Intersects(Bounds other)
    {
        var min = Min;
        var max = Max;
        var oMin = other.Min;
        var oMax = other.Max;
        return min.X <= oMax.X && max.X >= oMin.X && min.Y <= oMax.Y && max.Y >= oMin.Y && min.Z <= oMax.Z && max.Z >= oMin.Z;
    }

    /// <summary>Whether the box's x/y footprint touches <paramref name="rect"/> (depth ignored).</summary>
    internal readonly bool OverlapsXY(Rect rect)
    {
        var min = Min;
        var max = Max;
        return min.X <= rect.XMax && max.X >= rect.XMin && min.Y <= rect.YMax && max.Y >= rect.YMin;
    }

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
