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

    /// <summary>
    /// Cuts the axis-aligned quads added by <see cref="AddQuad"/> from vertex <paramref name="firstVertex"/> on to
    /// <paramref name="min"/>..<paramref name="max"/> along <paramref name="axis"/> (0 x, 1 y), moving texture
    /// coordinates and colours with the cut; quads wholly outside collapse to nothing.
    /// </summary>
    public void ClipQuads(int firstVertex, int axis, float min, float max)
    {
        for (var q = firstVertex; q + 3 < VertexCount; q += 4)
        {
            var a = _vertices[q].Position;
            var c = _vertices[q + 2].Position;
            var lo = axis == 0 ? a.X : a.Y;
            var hi = axis == 0 ? c.X : c.Y;
            var span = hi - lo;
            var newLo = Math.Clamp(lo, min, max);
            var newHi = Math.Clamp(hi, min, max);
            if (newHi < newLo)
                newHi = newLo;
            var tLo = span > 0 ? (newLo - lo) / span : 0f;
            var tHi = span > 0 ? (newHi - lo) / span : 0f;
            for (var k = 0; k < 4; k++)
            {
                var v = _vertices[q + k];
                var atLow = axis == 0 ? k == 0 || k == 3 : k == 0 || k == 1;
                var partner = axis == 0 ? (k ^ 1) : 3 - k;
                var t = atLow ? tLo : tHi;
                var from = atLow ? v : _vertices[q + partner];
                var to = atLow ? _vertices[q + partner] : v;
                var pos = Vector2.Lerp(from.Position, to.Position, t);
                var uv = Vector2.Lerp(from.Uv, to.Uv, t);
                _pending[k] = new Vertex(pos, uv, Color.Lerp(from.Color, to.Color, t));
            }
            for (var k = 0; k < 4; k++)
                _vertices[q + k] = _pending[k];
        }
    }

    /// <summary>Moves every vertex from <paramref name="firstVertex"/> on by <paramref name="offset"/>.</summary>
    public void Offset(int firstVertex, Vector2 offset)
    {
        for (var i = firstVertex; i < VertexCount; i++)
            _vertices[i].Position += offset;
    }

    /// <summary>
    /// Puts copies of the whole mesh behind it, one per offset, coloured <paramref name="color"/> (times each copied
    /// vertex's alpha): the copies are drawn first, in offset order, then the original. With no room for them
    /// (<see cref="MaxVertices"/>) nothing changes.
    /// </summary>
    public void AddShiftedCopiesBehind(Color color, params ReadOnlySpan<Vector2> offsets)
    {
        var n = VertexCount;
        var m = IndexCount;
        var copies = offsets.Length;
        if (n == 0 || copies == 0 || (long)n * (copies + 1) > MaxVertices)
            return;
        var total = n * (copies + 1);
        if (_vertices.Length < total)
            Array.Resize(ref _vertices, Math.Max(total, _vertices.Length * 2));
        if (_indices.Length < m * (copies + 1))
            Array.Resize(ref _indices, Math.Max(m * (copies + 1), _indices.Length * 2));
        // The original moves to the end so it draws last.
        Array.Copy(_vertices, 0, _vertices, n * copies, n);
        Array.Copy(_indices, 0, _indices, m * copies, m);
        for (var i = 0; i < m; i++)
            _indices[m * copies + i] = (ushort)(_indices[i] + n * copies);
        for (var c = 0; c < copies; c++)
        {
            for (var i = 0; i < n; i++)
            {
                var v = _vertices[n * copies + i];
                _vertices[n * c + i] = new Vertex(v.Position + offsets[c], v.Uv, color.WithAlpha(color.A * v.Color.A));
            }
            for (var i = 0; i < m; i++)
                _indices[m * c + i] = (ushort)(_indices[m * copies + i] - n * copies + n * c);
        }
        VertexCount = total;
        IndexCount = m * (copies + 1);
    }

    /// <summary>Overwrites the colour of vertex <paramref name="index"/>.</summary>
    public void SetColor(int index, Color color) => _vertices[index].Color = color;

    public Vertex GetVertex(int index) => _vertices[index];

    private readonly Vertex[] _pending = new Vertex[4];
}
