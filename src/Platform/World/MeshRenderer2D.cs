using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// Draws a <see cref="Mesh"/> through the object's transform with an optional texture, each vertex colour
/// multiplied by <see cref="Renderer2D.Color"/>. A <see cref="Material"/>, when set, gives the texture instead,
/// multiplies in its tint, scales channel 0 and may ask for the background draw. A missing mesh, or one whose
/// triangles point past its vertices, draws nothing.
/// </summary>
public class MeshRenderer2D : Renderer2D
{
    /// <summary>Shared, not copied, by instantiation.</summary>
    public Mesh? Mesh;

    /// <summary>Null draws plain colour.</summary>
    public Texture2D? Texture;

    /// <summary>Shared, not copied, by instantiation; when set its texture replaces <see cref="Texture"/>.</summary>
    public Material2D? Material;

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
        var material = Material;
        if (material != null && material.BackgroundDraw && mesh.Uv2.Length == mesh.VertexCount)
        {
            DrawBackground(context, mesh, material);
            return;
        }
        var vertices = mesh.Vertices;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        var m = Transform.LocalToWorldMatrix;
        var tint = material != null ? Color * material.GetColor(Material2D.TintColor) : Color;
        var scale = material != null ? material.GetTextureScale(Material2D.MainTex) : Vector2.One;
        var first = context.Reserve(material != null ? material.Texture : Texture, vertices.Length, triangles.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            var texel = uv.Length == vertices.Length ? uv[i] * scale : Vector2.Zero;
            var color = colors.Length == vertices.Length ? colors[i] * tint : tint;
            context.AddWorldVertex(Vector3.Transform(vertices[i], m), texel, color);
        }
        for (var i = 0; i < triangles.Length; i += 3)
            context.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
    }

    // Tiles share their corners with their neighbours, so a repeating tile cannot be told by its vertices alone:
    // each triangle is drawn with corners of its own, placed in the tile its middle lies in.
    private void DrawBackground(WorldDrawContext context, Mesh mesh, Material2D material)
    {
        var vertices = mesh.Vertices;
        var uv = mesh.Uv;
        var uv2 = mesh.Uv2;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        var m = Transform.LocalToWorldMatrix;
        var tint = Color * material.GetColor(Material2D.TintColor);
        var scale = material.GetTextureScale(Material2D.MainTex);
        var tile = material.TileRect;
        var hasUv = uv.Length == vertices.Length;
        var hasColors = colors.Length == vertices.Length;
        for (var start = 0; start < triangles.Length; start += Chunk)
        {
            var count = Math.Min(Chunk, triangles.Length - start);
            var first = context.Reserve(material.Texture, count, count);
            for (var t = start; t < start + count; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                var isTile = uv2[a] == Material2D.TileMark && uv2[b] == Material2D.TileMark && uv2[c] == Material2D.TileMark;
                var origin = Vector2.Zero;
                if (isTile && hasUv)
                {
                    var middle = (uv[a] + uv[b] + uv[c]) * scale / 3f;
                    origin = new Vector2(MathF.Floor(middle.X), MathF.Floor(middle.Y));
                }
                for (var k = 0; k < 3; k++)
                {
                    var i = triangles[t + k];
                    Vector2 texel;
                    if (!isTile)
                        texel = uv2[i];
                    else
                    {
                        var local = hasUv ? uv[i] * scale - origin : Vector2.Zero;
                        texel = new Vector2(tile.X + local.X * tile.Width, tile.Y + local.Y * tile.Height);
                    }
                    var color = hasColors ? colors[i] * tint : tint;
                    context.AddWorldVertex(Vector3.Transform(vertices[i], m), texel, color);
                }
            }
            for (var i = 0; i < count; i += 3)
                context.AddTriangle(first + i, first + i + 1, first + i + 2);
        }
    }

    private const int Chunk = 3 * 8192;
}
