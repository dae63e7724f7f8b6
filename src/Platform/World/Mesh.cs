using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// A small run-time triangle mesh in local units. Arrays are held, not copied: assign
/// <see cref="Vertices"/> first, then <see cref="Triangles"/>, <see cref="Uv"/> and <see cref="Colors"/>, which are
/// checked against the vertex count. Assigning vertices recomputes <see cref="Bounds"/>; after editing an array in
/// place call <see cref="RecalculateBounds"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Vector2[] _uv2 = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Bounds Bounds { get; set; }

    public int VertexCount => _vertices.Length;

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            var v = value ?? Array.Empty<Vector3>();
            if (v.Length > WorldDrawContext.MaxVertices)
                throw new ArgumentException($"Mesh '{Name}': {v.Length} vertices are more than the {WorldDrawContext.MaxVertices} one mesh can draw.", nameof(value));
            _vertices = v;
            RecalculateBounds();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            var t = value ?? Array.Empty<int>();
            if (t.Length % 3 != 0)
                throw new ArgumentException($"Mesh '{Name}': {t.Length} triangle indices is not a multiple of 3.", nameof(value));
            for (var i = 0; i < t.Length; i++)
            {
                if (t[i] < 0 || t[i] >= _vertices.Length)
                    throw new ArgumentException($"Mesh '{Name}': triangle index {t[i]} at {i} is outside the {_vertices.Length} vertices.", nameof(value));
            }
            _triangles = t;
        }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set => _uv = CheckPerVertex(value, nameof(Uv));
    }

    /// <summary>The second texture channel; only a material's background draw reads it.</summary>
    public Vector2[] Uv2
    {
        get => _uv2;
        set => _uv2 = CheckPerVertex(value, nameof(Uv2));
    }

    /// <summary>Per-vertex colours multiplied by the renderer's colour; empty means white.</summary>
    public Color[] Colors
    {
        get => _colors;
        set => _colors = CheckPerVertex(value, nameof(Colors));
    }

    /// <summary>Removes every vertex, triangle, uv and colour.</summary>
    public void Clear()
    {
        _triangles = Array.Empty<int>();
        _vertices = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _uv2 = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        Bounds = default;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var b = new Bounds(_vertices[0], Vector3.Zero);
        for (var i = 1; i < _vertices.Length; i++)
            b.Encapsulate(_vertices[i]);
        Bounds = b;
    }

    /// <summary>Flat 2D meshes are unlit; kept so shared mesh-building code runs unchanged.</summary>
    public void RecalculateNormals()
    {
    }

    /// <summary>True when every triangle index points at an existing vertex (vertices may shrink after triangles were set).</summary>
    internal bool IsDrawable()
    {
        var n = _vertices.Length;
        for (var i = 0; i < _triangles.Length; i++)
        {
            if ((uint)_triangles[i] >= (uint)n)
                return false;
        }
        return _triangles.Length > 0;
    }

    private T[] CheckPerVertex<T>(T[]? value, string what)
    {
        var v = value ?? Array.Empty<T>();
        if (v.Length != 0 && v.Length != _vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {what} has {v.Length} entries for {_vertices.Length} vertices.", nameof(value));
        return v;
    }
}
