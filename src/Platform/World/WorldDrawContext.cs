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
    public const int MaxVertices = VertexBatch.MaxVertices;

    private readonly VertexBatch _batch = new();
    private Camera? _camera;
    private Vector2 _cameraXY;
    private Vector2 _halfPixels;
    private float _pixelsPerUnit = 1f;

    internal WorldDrawContext()
    {
    }

    /// <summary>The camera being drawn.</summary>
    public Camera Camera => _camera ?? throw new InvalidOperationException("The world draw context is used outside a draw.");

    public IRenderer Renderer => _batch.Renderer ?? throw new InvalidOperationException("The world draw context is used outside a draw.");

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
    public int Reserve(Texture2D? texture, int vertexCount, int indexCount) => _batch.Reserve(texture, vertexCount, indexCount);

    public void AddVertex(Vector2 screen, Vector2 uv, Color color) => _batch.AddVertex(screen, uv, color);

    /// <summary>Adds a vertex given in world units.</summary>
    public void AddWorldVertex(Vector3 world, Vector2 uv, Color color) => AddVertex(WorldToScreen(world), uv, color);

    /// <summary>Adds a triangle of vertices already added (indices as answered by <see cref="Reserve"/> plus offsets).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _batch.PositionOf(a);
        var clockwise = Cross(_batch.PositionOf(b) - pa, _batch.PositionOf(c) - pa) < 0;
        _batch.AddIndex(a);
        _batch.AddIndex(clockwise ? c : b);
        _batch.AddIndex(clockwise ? b : c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around it) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Sends what is buffered to the renderer.</summary>
    public void Flush() => _batch.Flush();

    internal void Begin(IRenderer renderer, Camera camera)
    {
        _batch.Begin(renderer);
        _camera = camera;
        var p = camera.Transform.Position;
        _cameraXY = new Vector2(p.X, p.Y);
        _halfPixels = camera.PixelSize * 0.5f;
        _pixelsPerUnit = 1f / camera.UnitsPerPixel;
    }

    internal void End()
    {
        _batch.End();
        _camera = null;
    }

    internal VertexBatch.Checkpoint Mark() => _batch.Mark();

    internal void Rollback(VertexBatch.Checkpoint mark) => _batch.Rollback(mark);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
