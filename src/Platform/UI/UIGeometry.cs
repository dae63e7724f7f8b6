using System.Numerics;
using Platform.Rendering;
using Platform.World;

namespace Platform.UI;

/// <summary>
/// Conversions between screen pixels and rect transforms. The camera argument is the canvas's
/// <see cref="Canvas.EventCamera"/>: null for screen-space canvases (their world space is pixels), the camera of a
/// world-space canvas otherwise. Points are cast along the view axis onto the rect's plane.
/// </summary>
public static class UIGeometry
{
    /// <summary>The point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>, relative to its pivot.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 local)
    {
        var map = ScreenMap.ForCamera(cam);
        if (!map.Valid)
        {
            local = default;
            return false;
        }
        return TryScreenToLocal(rect.LocalToWorldMatrix * map.Matrix, screenPoint, out local);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.Rect.Contains(local);

    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 world)
    {
        if (cam == null)
            return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Casts a screen point along z onto the local z = 0 plane of a local-to-screen mapping.</summary>
    internal static bool TryScreenToLocal(in Matrix4x4 localToScreen, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!Matrix4x4.Invert(localToScreen, out var inverse))
            return false;
        var origin = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        var direction = Vector3.TransformNormal(Vector3.UnitZ, inverse);
        if (MathF.Abs(direction.Z) < 1e-6f)
            return false;
        var t = -origin.Z / direction.Z;
        local = new Vector2(origin.X + direction.X * t, origin.Y + direction.Y * t);
        return true;
    }

    /// <summary>Screen-space bounds of the rect's four corners.</summary>
    internal static Rect ScreenBounds(RectTransform rect, in Matrix4x4 worldToScreen)
    {
        var r = rect.Rect;
        var m = rect.LocalToWorldMatrix * worldToScreen;
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
