using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>Builds the four-vertex quad meshes that coloured and textured rectangles are drawn with.</summary>
public static class QuadMesh
{
    /// <summary>
    /// A quad of <paramref name="size"/> world units around <paramref name="pivot"/> (normalised, 0.5/0.5 = centre)
    /// with uvs covering the whole texture and white vertex colours.
    /// </summary>
    public static Mesh Create(Vector2 size, Vector2 pivot, string name = "Quad")
    {
        var mesh = new Mesh(name);
        Fill(mesh, size, pivot);
        return mesh;
    }

    public static Mesh Create(Vector2 size) => Create(size, new Vector2(0.5f, 0.5f));

    /// <summary>Replaces the mesh's contents with the quad (reusing nothing: meant for set-up, not per frame).</summary>
    public static void Fill(Mesh mesh, Vector2 size, Vector2 pivot)
    {
        var min = -pivot * size;
        var max = min + size;
        mesh.Clear();
        mesh.Vertices = new[]
        {
            new Vector3(min.X, min.Y, 0), new Vector3(max.X, min.Y, 0), new Vector3(max.X, max.Y, 0), new Vector3(min.X, max.Y, 0),
        };
        mesh.Uv = new[] { Vector2.Zero, new Vector2(1, 0), Vector2.One, new Vector2(0, 1) };
        mesh.Colors = new[] { Color.White, Color.White, Color.White, Color.White };
        mesh.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
    }
}
