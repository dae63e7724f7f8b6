using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Geometry of one graphic in its local rect space, kept between frames and rebuilt only when the graphic changes.
/// Its buffers grow as needed and are reused after <see cref="Clear"/>. Triangles are expected counter-clockwise
/// with y up (<see cref="AddQuad"/> emits them so).
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Most vertices one mesh holds (16-bit indices).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private Vertex[] _vertices = new Vertex[8];
    private ushort[] _indices = new ushort[12];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => new(_vertices, 0, VertexCount);

    public ReadOnlySpan<ushort> Indices => new(_indices, 0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Adds a vertex and answers its index.</summary>
    public int AddVert(Vector2 position, Vector2 uv, Color color)
    {
        if (VertexCount >= MaxVertices)
            throw new InvalidOperationException($"A UI mesh holds at most {MaxVertices} vertices.");
        if (VertexCount == _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = new Vertex(position, uv, color);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if ((uint)a >= (uint)VertexCount || (uint)b >= (uint)VertexCount || (uint)c >= (uint)VertexCount)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) refers past the {VertexCount} vertices added.");
        if (IndexCount + 3 > _indices.Length)
            Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = (ushort)a;
        _indices[IndexCount++] = (ushort)b;
        _indices[IndexCount++] = (ushort)c;
    }

    /// <summary>Adds an axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> as two triangles.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var v = AddVert(min, uvMin, color);
        AddVert(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color);
        AddVert(max, uvMax, color);
        AddVert(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color);
        AddTriangle(v, v + 1, v + 2);
        AddTriangle(v, v + 2, v + 3);
    }
}
