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

    /// <summary>
    /// Removes what every triangle covers inside <paramref name="hole"/> (local space). Triangles clear of it are
    /// kept as they are; the pieces left of the others keep their winding, and their texture coordinates and colours
    /// are interpolated at the new edges. The buffers used for the cut are kept for the next one.
    /// </summary>
    public void CutRect(Rect hole)
    {
        if (IndexCount == 0 || hole.Width <= 0 || hole.Height <= 0)
            return;
        var vertexCount = VertexCount;
        var indexCount = IndexCount;
        Grow(ref _cutVertices, vertexCount);
        Grow(ref _cutIndices, indexCount);
        Grow(ref _remap, vertexCount);
        Array.Copy(_vertices, _cutVertices, vertexCount);
        Array.Copy(_indices, _cutIndices, indexCount);
        Array.Fill(_remap, -1, 0, vertexCount);
        Clear();
        for (var t = 0; t + 2 < indexCount; t += 3)
        {
            int i0 = _cutIndices[t], i1 = _cutIndices[t + 1], i2 = _cutIndices[t + 2];
            var a = _cutVertices[i0];
            var b = _cutVertices[i1];
            var c = _cutVertices[i2];
            if (ClearOf(a.Position, b.Position, c.Position, hole))
            {
                AddTriangle(Kept(i0), Kept(i1), Kept(i2));
                continue;
            }
            // What is left: the parts left and right of the hole, then below and above it between its sides.
            AddPiece(a, b, c, hole, 0);
            AddPiece(a, b, c, hole, 1);
            AddPiece(a, b, c, hole, 2);
            AddPiece(a, b, c, hole, 3);
        }
    }

    private int Kept(int oldIndex)
    {
        if (_remap[oldIndex] < 0)
        {
            var v = _cutVertices[oldIndex];
            _remap[oldIndex] = AddVert(v.Position, v.Uv, v.Color);
        }
        return _remap[oldIndex];
    }

    private static bool ClearOf(Vector2 a, Vector2 b, Vector2 c, Rect hole) =>
        MathF.Max(a.X, MathF.Max(b.X, c.X)) <= hole.XMin || MathF.Min(a.X, MathF.Min(b.X, c.X)) >= hole.XMax
        || MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= hole.YMin || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) >= hole.YMax;

    private void AddPiece(in Vertex a, in Vertex b, in Vertex c, Rect hole, int region)
    {
        _polyA[0] = a;
        _polyA[1] = b;
        _polyA[2] = c;
        var n = 3;
        switch (region)
        {
            case 0:
                n = ClipPolygon(_polyA, n, _polyB, 0, hole.XMin, keepBelow: true);
                Emit(_polyB, n);
                return;
            case 1:
                n = ClipPolygon(_polyA, n, _polyB, 0, hole.XMax, keepBelow: false);
                Emit(_polyB, n);
                return;
        }
        n = ClipPolygon(_polyA, n, _polyB, 0, hole.XMin, keepBelow: false);
        n = ClipPolygon(_polyB, n, _polyA, 0, hole.XMax, keepBelow: true);
        n = region == 2
            ? ClipPolygon(_polyA, n, _polyB, 1, hole.YMin, keepBelow: true)
            : ClipPolygon(_polyA, n, _polyB, 1, hole.YMax, keepBelow: false);
        Emit(_polyB, n);
    }

    /// <summary>Sutherland–Hodgman against one axis-aligned line; keeps the side at or below it, or at or above it.</summary>
    private static int ClipPolygon(Vertex[] input, int count, Vertex[] output, int axis, float value, bool keepBelow)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % count];
            var dc = Side(current.Position, axis, value, keepBelow);
            var dn = Side(next.Position, axis, value, keepBelow);
            if (dc >= 0)
                output[n++] = current;
            if ((dc > 0 && dn < 0) || (dc < 0 && dn > 0))
            {
                var t = dc / (dc - dn);
                output[n++] = new Vertex(
                    Vector2.Lerp(current.Position, next.Position, t),
                    Vector2.Lerp(current.Uv, next.Uv, t),
                    Color.Lerp(current.Color, next.Color, t));
            }
        }
        return n;
    }

    private static float Side(Vector2 p, int axis, float value, bool keepBelow)
    {
        var d = (axis == 0 ? p.X : p.Y) - value;
        return keepBelow ? -d : d;
    }

    private void Emit(Vertex[] polygon, int count)
    {
        if (count < 3)
            return;
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            var p = polygon[i].Position;
            var q = polygon[(i + 1) % count].Position;
            area += p.X * q.Y - q.X * p.Y;
        }
        if (MathF.Abs(area) < 1e-6f)
            return;
        var first = AddVert(polygon[0].Position, polygon[0].Uv, polygon[0].Color);
        var previous = AddVert(polygon[1].Position, polygon[1].Uv, polygon[1].Color);
        for (var i = 2; i < count; i++)
        {
            var v = AddVert(polygon[i].Position, polygon[i].Uv, polygon[i].Color);
            AddTriangle(first, previous, v);
            previous = v;
        }
    }

    private static void Grow<T>(ref T[] buffer, int size)
    {
        if (buffer.Length < size)
            buffer = new T[Math.Max(size, buffer.Length * 2)];
    }

    private readonly Vertex[] _pending = new Vertex[4];
    private readonly Vertex[] _polyA = new Vertex[8];
    private readonly Vertex[] _polyB = new Vertex[8];
    private Vertex[] _cutVertices = [];
    private ushort[] _cutIndices = [];
    private int[] _remap = [];
}
