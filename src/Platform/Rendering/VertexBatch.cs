using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Vertex and index buffers, reused from frame to frame, that reach the renderer as one draw call per run of
/// geometry with the same texture. The batch is flushed when the texture changes, when it would pass
/// <see cref="MaxVertices"/> (16-bit indices) and on <see cref="End"/>, so draw order is kept.
/// </summary>
internal sealed class VertexBatch
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private Vertex[] _vertices = new Vertex[1024];
    private ushort[] _indices = new ushort[1536];
    private int _vertexCount;
    private int _indexCount;
    private int _flushes;
    private Texture2D? _texture;
    private bool _grey;
    private IRenderer? _renderer;

    /// <summary>The renderer between <see cref="Begin"/> and <see cref="End"/>, else null.</summary>
    public IRenderer? Renderer => _renderer;

    public void Begin(IRenderer renderer)
    {
        _renderer = renderer;
        _texture = null;
        _grey = false;
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void End()
    {
        Flush();
        _renderer = null;
        _texture = null;
    }

    /// <summary>
    /// Makes room for <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices drawn with
    /// <paramref name="texture"/> and answers the index of the first vertex to add.
    /// </summary>
    public int Reserve(Texture2D? texture, int vertexCount, int indexCount) => Reserve(texture, false, vertexCount, indexCount);

    /// <summary>As <see cref="Reserve(Texture2D?, int, int)"/>, drawn in grey when <paramref name="grey"/> is set.</summary>
    public int Reserve(Texture2D? texture, bool grey, int vertexCount, int indexCount)
    {
        if (vertexCount < 0 || vertexCount > MaxVertices)
            throw new ArgumentOutOfRangeException(nameof(vertexCount), vertexCount, $"One piece of geometry holds at most {MaxVertices} vertices.");
        if (indexCount < 0)
            throw new ArgumentOutOfRangeException(nameof(indexCount), indexCount, "The index count cannot be negative.");
        if (!ReferenceEquals(texture, _texture) || grey != _grey || _vertexCount + vertexCount > MaxVertices)
            Flush();
        _texture = texture;
        _grey = grey;
        EnsureCapacity(_vertexCount + vertexCount, _indexCount + indexCount);
        return _vertexCount;
    }

    public void AddVertex(Vector2 screen, Vector2 uv, Color color) => _vertices[_vertexCount++] = new Vertex(screen, uv, color);

    public void AddIndex(int index) => _indices[_indexCount++] = (ushort)index;

    public Vector2 PositionOf(int index) => _vertices[index].Position;

    public void Flush()
    {
        if (_indexCount > 0 && _renderer != null)
        {
            var vertices = new ReadOnlySpan<Vertex>(_vertices, 0, _vertexCount);
            var indices = new ReadOnlySpan<ushort>(_indices, 0, _indexCount);
            if (_grey)
                _renderer.DrawTrianglesGrey(_texture, vertices, indices);
            else
                _renderer.DrawTriangles(_texture, vertices, indices);
            _flushes++;
        }
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Where the buffer stands before someone draws, so a drawer that fails can be taken back.</summary>
    public Checkpoint Mark() => new(_vertexCount, _indexCount, _flushes);

    /// <summary>
    /// Drops what was added since <paramref name="mark"/>. When a flush came between, what the failing drawer added
    /// after it is all that is pending, so everything pending goes.
    /// </summary>
    public void Rollback(Checkpoint mark)
    {
        if (mark.Flushes != _flushes)
        {
            _vertexCount = 0;
            _indexCount = 0;
            return;
        }
        _vertexCount = mark.Vertices;
        _indexCount = mark.Indices;
    }

    private void EnsureCapacity(int vertices, int indices)
    {
        if (vertices > _vertices.Length)
            Array.Resize(ref _vertices, Math.Min(MaxVertices, Math.Max(vertices, _vertices.Length * 2)));
        if (indices > _indices.Length)
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
    }

    public readonly record struct Checkpoint(int Vertices, int Indices, int Flushes);
}
