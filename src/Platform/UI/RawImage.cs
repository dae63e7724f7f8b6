using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Draws a texture (or plain colour without one) over its rect, showing <see cref="UvRect"/> of it.</summary>
public class RawImage : Graphic
{
    public Texture2D? Texture;

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (y up).</summary>
    public Rect UvRect = new(0, 0, 1, 1);

    /// <summary>Radius of the rounded corners in local units; 0 keeps square corners.</summary>
    public float CornerRadius;

    private Rect _builtUv;
    private float _builtRadius;

    private const int CornerSegments = 6;

    public override Texture2D? MainTexture => Texture;

    protected override void OnPopulateMesh(MeshBuilder mb)
    {
        var r = RectTransform.Rect;
        var radius = float.IsNaN(CornerRadius) ? 0f : Math.Min(CornerRadius, Math.Min(r.Width, r.Height) * 0.5f);
        if (radius <= 0f || r.Width <= 0 || r.Height <= 0)
        {
            mb.AddQuad(r.Min, r.Max, UvRect.Min, UvRect.Max, Color.White);
            return;
        }
        // A fan from the centre over the rounded outline; texture coordinates follow the position.
        var centre = mb.AddVert(r.Center, UvAt(r, r.Center), Color.White);
        var first = mb.VertexCount;
        for (var corner = 0; corner < 4; corner++)
        {
            var cx = corner is 0 or 3 ? r.XMax - radius : r.XMin + radius;
            var cy = corner is 0 or 1 ? r.YMax - radius : r.YMin + radius;
            for (var s = 0; s <= CornerSegments; s++)
            {
                var angle = (corner + s / (float)CornerSegments) * MathF.PI * 0.5f;
                var p = new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
                mb.AddVert(p, UvAt(r, p), Color.White);
            }
        }
        var count = mb.VertexCount - first;
        for (var i = 0; i < count; i++)
            mb.AddTriangle(centre, first + i, first + (i + 1) % count);
    }

    protected override bool MeshInputsChanged()
    {
        if (_builtUv == UvRect && _builtRadius.Equals(CornerRadius))
            return false;
        _builtUv = UvRect;
        _builtRadius = CornerRadius;
        return true;
    }

    private Vector2 UvAt(Rect r, Vector2 p) =>
        new(UvRect.XMin + (p.X - r.XMin) / r.Width * UvRect.Width, UvRect.YMin + (p.Y - r.YMin) / r.Height * UvRect.Height);
}
