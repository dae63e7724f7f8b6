using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// Draws a <see cref="Mesh"/> through the object's transform with an optional texture, each vertex colour
/// multiplied by <see cref="Renderer2D.Color"/>. A missing mesh, or one whose triangles point past its vertices,
/// draws nothing.
/// </summary>
public class MeshRenderer2D : Renderer2D
{
    /// <summary>Shared, not copied, by instantiation.</summary>
    public Mesh? Mesh;

    /// <summary>Null draws plain colour.</summary>
    public Texture2D? Texture;

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (Mesh == null || Mesh.VertexCount == 0)
                return new Bounds(m.Translation, Vector3.Zero);
            var local = Mesh.Bounds;
            var min = local.Min;
            var max = local.Max;
            return Bounds.OfRect(m, new Vector2(min.X, min.Y), new Vector2(max.X, max.Y), min.Z);
        }
    }

    protected override void Draw(WorldDrawContext context)
    {
        var mesh = Mesh;
        if (mesh == null || !mesh.IsDrawable())
            return;
        var vertices = mesh.Vertices;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        var m = Transform.LocalToWorldMatrix;
        var tint = Color;
        var first = context.Reserve(Texture, vertices.Length, triangles.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            var texel = uv.Length == vertices.Length ? uv[i] : Vector2.Zero;
            var color = colors.Length == vertices.Length ? colors[i] * tint : tint;
            context.AddWorldVertex(Vector3.Transform(vertices[i], m), texel, color);
        }
        for (var i = 0; i < triangles.Length; i += 3)
            context.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
    }
}
