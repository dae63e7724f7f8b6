using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// What a <see cref="Renderer2D"/> draws with: the current camera's world→screen mapping and one shared,
/// reused vertex/index buffer. Geometry with the same texture is batched into one draw call; the buffer is
/// flushed to the renderer when the texture changes, when it is full and when the camera is done, so draw order
/// is kept. Triangles reach the renderer counter-clockwise (y up) whatever the transform's mirroring.
/// Valid only inside <c>Draw</c>.
/// </summary>
public sealed class WorldDrawContext
{
    /// <summary>Most vertices one piece of geometry may reserve (16-bit indices).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private Vertex[] _vertices = new Vertex[1024];
    private ushort[] _indices = new ushort[1536];
    private int _vertexCount;
    private int _indexCount;
    private int _flushes;
    private Texture2D? _texture;
    private IRenderer? _renderer;
    private Camera? _camera;
    private Vector2 _cameraXY;
    private Vector2 _halfPixels;
    private float _pixelsPerUnit = 1f;

    internal WorldDrawContext()
    {
    }

    /// <summary>The camera being drawn.</summary>
    public Camera Camera => _camera ?? throw new InvalidOperationException("The world draw context is used outside a draw.");

    public IRenderer Renderer => _renderer ?? throw new InvalidOperationException("The world draw context is used outside a draw.");

    /// <summary>Screen (or target texture) pixels per world unit for this camera.</summary>
    public float PixelsPerUnit => _pixelsPerUnit;

    /// <summary>Pixel size of what the camera draws into.</summary>
    public Vector2 PixelSize => _halfPixels * 2f;

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    public Vector2 WorldToScreen(Vector2 world) => (world - _cameraXY) * _pixelsPerUnit + _halfPixels;

    /// <summary>
    /// Makes room for <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices drawn with
    /// <paramref name="texture"/> (null: plain colour) and answers the index of the first vertex to add. Add at
    /// most that many afterwards.
    /// </summary>
    public int Reserve(Texture2D? texture, int vertexCount, int indexCount)
    {
        if (vertexCount < 0 || vertexCount > MaxVertices)
            throw new ArgumentOutOfRangeException(nameof(vertexCount), vertexCount, $"One piece of world geometry holds at most {MaxVertices} vertices.");
        if (indexCount < 0)
            throw new ArgumentOutOfRangeException(nameof(indexCount), indexCount, "The index count cannot be negative.");
        if (!ReferenceEquals(texture, _texture) || _vertexCount + vertexCount > MaxVertices)
            Flush();
        _texture = texture;
        EnsureCapacity(_vertexCount + vertexCount, _indexCount + indexCount);
        return _vertexCount;
    }

    public void AddVertex(Vector2 screen, Vector2 uv, Color color) => _vertices[_vertexCount++] = new Vertex(screen, uv, color);

    /// <summary>Adds a vertex given in world units.</summary>
    public void AddWorldVertex(Vector3 world, Vector2 uv, Color color) => AddVertex(WorldToScreen(world), uv, color);

    /// <summary>Adds a triangle of vertices already added (indices as answered by <see cref="Reserve"/> plus offsets).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _vertices[a].Position;
        var cross = Cross(_vertices[b].Position - pa, _vertices[c].Position - pa);
        _indices[_indexCount++] = (ushort)a;
        _indices[_indexCount++] = (ushort)(cross < 0 ? c : b);
        _indices[_indexCount++] = (ushort)(cross < 0 ? b : c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around it) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Sends what is buffered to the renderer.</summary>
    public void Flush()
    {
        if (_indexCount > 0 && _renderer != null)
        {
            _renderer.DrawTriangles(_texture, new ReadOnlySpan<Vertex>(_vertices, 0, _vertexCount), new ReadOnlySpan<ushort>(_indices, 0, _indexCount));
            _flushes++;
        }
        _vertexCount = 0;
        _indexCount = 0;
    }

    internal void Begin(IRenderer renderer, Camera camera)
    {
        _renderer = renderer;
        _camera = camera;
        _texture = null;
        _vertexCount = 0;
        _indexCount = 0;
        var p = camera.Transform.Position;
        _cameraXY = new Vector2(p.X, p.Y);
        _halfPixels = camera.PixelSize * 0.5f;
        _pixelsPerUnit = 1f / camera.UnitsPerPixel;
    }

    internal void End()
    {
        Flush();
        _renderer = null;
        _camera = null;
        _texture = null;
    }

    /// <summary>Remembers where the buffer stands before a renderer draws, so a failing one can be taken back.</summary>
    internal (int Vertices, int Indices, int Flushes) Mark() => (_vertexCount, _indexCount, _flushes);

    /// <summary>Drops what was added since <paramref name="mark"/> (everything pending if a flush came between).</summary>
    internal void Rollback((int Vertices, int Indices, int Flushes) mark)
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

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
