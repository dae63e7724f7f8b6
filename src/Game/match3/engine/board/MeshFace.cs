using System.Numerics;
using Kestrun.GameCore;
using Platform.Rendering;

/// <summary>A quad of a generated board mesh; corners may be absent on the corner-only faces of the background.</summary>
internal sealed class MeshFace
{
    public int sortID;
    public MeshPoint? bl;
    public MeshPoint? br;
    public MeshPoint? tl;
    public MeshPoint? tr;

    /// <summary>A quad around <paramref name="center"/> of <paramref name="size"/>, with new points.</summary>
    public static MeshFace Quad(Vector2 center, Vector2 size, int sortID = 0)
    {
        var h = size * 0.5f;
        return new MeshFace
        {
            sortID = sortID,
            bl = new MeshPoint(center - h),
            br = new MeshPoint(new Vector2(center.X + h.X, center.Y - h.Y)),
            tl = new MeshPoint(new Vector2(center.X - h.X, center.Y + h.Y)),
            tr = new MeshPoint(center + h),
        };
    }

    /// <summary>The face's two points on a straight side.</summary>
    public (MeshPoint?, MeshPoint?) GetBorder(Side side) => side switch
    {
        Side.Right => (br, tr),
        Side.Top => (tr, tl),
        Side.Left => (bl, tl),
        Side.Bottom => (bl, br),
        _ => (null, null),
    };

    /// <summary>The face's corner point on a slanted side.</summary>
    public MeshPoint? GetPoint(Side side) => side switch
    {
        Side.TopRight => tr,
        Side.TopLeft => tl,
        Side.BottomLeft => bl,
        Side.BottomRight => br,
        _ => null,
    };

    /// <summary>Gives the points the corners of <paramref name="rect"/> as their second texture channel.</summary>
    public void SetUv2(Rect rect)
    {
        bl!.uv2 = new Vector2(rect.X, rect.Y);
        br!.uv2 = new Vector2(rect.X + rect.Width, rect.Y);
        tl!.uv2 = new Vector2(rect.X, rect.Y + rect.Height);
        tr!.uv2 = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
    }

    public void AddTriangles(List<int> triangles)
    {
        triangles.Add(br!.id);
        triangles.Add(bl!.id);
        triangles.Add(tl!.id);
        triangles.Add(tl.id);
        triangles.Add(tr!.id);
        triangles.Add(br.id);
    }
}
