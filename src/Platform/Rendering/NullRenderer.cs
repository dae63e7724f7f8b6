using System.Buffers.Binary;
using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A renderer that draws nothing, for tests and headless runs. It keeps counts of what was asked, measures text
/// with a fixed advance (0.5 × size per character) and reads texture sizes from PNG headers. It keeps the books of
/// the textures it loaded, so tests can see which are still held (<see cref="LiveTextures"/>).
/// </summary>
public sealed class NullRenderer : IRenderer
{
    private readonly List<(WeakReference<Texture2D> Texture, long Bytes, string Path)> _textures = [];
    private readonly HashSet<string> _files = new(StringComparer.Ordinal);
    private int _scissorDepth;

    public NullRenderer(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public int Frames { get; private set; }

    public int TriangleCalls { get; private set; }

    public int TextCalls { get; private set; }

    /// <summary>Triangle and text calls of the last complete frame.</summary>
    public int LastFrameDrawCalls { get; private set; }

    public void BeginFrame(Color clear)
    {
        TriangleCalls = 0;
        TextCalls = 0;
    }

    public void EndFrame()
    {
        Frames++;
        LastFrameDrawCalls = TriangleCalls + TextCalls;
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices) => TriangleCalls++;

    public void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 topLeft, float size, float spacing, Color color) => TextCalls++;

    public Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float size, float spacing)
    {
        var n = text.Length;
        return new Vector2(n * size * 0.5f + Math.Max(0, n - 1) * spacing, size);
    }

    public void PushScissor(Rect screenRect) => _scissorDepth++;

    public void PopScissor() => _scissorDepth = Math.Max(0, _scissorDepth - 1);

    public RenderTexture CreateRenderTexture(int width, int height) => new(width, height);

    public void BeginTexture(RenderTexture target, Color clear)
    {
    }

    public void EndTexture()
    {
    }

    public Texture2D? LoadTexture(string path) => LoadTexture(path, 1f);

    public Texture2D? LoadTexture(string path, float drawScale)
    {
        Texture2D texture;
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> header = stackalloc byte[24];
            if (f.Read(header) < 24 || header[1] != 'P' || header[2] != 'N' || header[3] != 'G')
            {
                texture = new Texture2D(1, 1, Path.GetFileNameWithoutExtension(path));
            }
            else
            {
                var w = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
                var h = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
                texture = new Texture2D(w, h, Path.GetFileNameWithoutExtension(path));
            }
        }
        catch (IOException)
        {
            return null;
        }
        var (kept, _) = KeptSize(texture.Width, texture.Height, drawScale);
        _textures.Add((new WeakReference<Texture2D>(texture), kept, Path.GetFullPath(path).Replace('\\', '/')));
        return texture;
    }

    /// <summary>
    /// The textures loaded here that are neither disposed nor collected, with the bytes a backend would keep for
    /// them (four per pixel, after halving as <see cref="KeptSize"/> does) and how many files they come from.
    /// Collect first to leave out dropped ones.
    /// </summary>
    public (int Count, long Bytes, int Files) LiveTextures() => LiveTextures(null);

    /// <summary>As <see cref="LiveTextures()"/>, of the files whose path holds <paramref name="pathPart"/> only.</summary>
    public (int Count, long Bytes, int Files) LiveTextures(string? pathPart)
    {
        _files.Clear();
        var count = 0;
        var bytes = 0L;
        _textures.RemoveAll(static t => !t.Texture.TryGetTarget(out var texture) || texture.IsDisposed);
        foreach (var (reference, kept, path) in _textures)
        {
            if (!reference.TryGetTarget(out var texture) || (pathPart != null && !path.Contains(pathPart, StringComparison.Ordinal)))
                continue;
            count++;
            bytes += kept;
            _files.Add(path);
        }
        return (count, bytes, _files.Count);
    }

    /// <summary>The pixels a backend keeps of a picture never drawn above <paramref name="drawScale"/>: halved while the half still reaches it.</summary>
    public static (long Bytes, int Halvings) KeptSize(int width, int height, float drawScale)
    {
        var halvings = 0;
        while (drawScale <= 0.5f && width >= 2 && height >= 2)
        {
            width /= 2;
            height /= 2;
            drawScale *= 2f;
            halvings++;
        }
        return (4L * width * height, halvings);
    }

    public FontAsset? LoadFont(string path) => File.Exists(path) ? new FontAsset(Path.GetFileNameWithoutExtension(path), path) : null;

    public bool SaveScreenshot(string path) => false;
}
