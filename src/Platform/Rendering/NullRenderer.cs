using System.Buffers.Binary;
using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A renderer that draws nothing, for tests and headless runs. It keeps counts of what was asked, measures text
/// with a fixed advance (0.5 × size per character) and reads texture sizes from PNG headers.
/// </summary>
public sealed class NullRenderer : IRenderer
{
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

    public Texture2D? LoadTexture(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> header = stackalloc byte[24];
            if (f.Read(header) < 24 || header[1] != 'P' || header[2] != 'N' || header[3] != 'G')
                return new Texture2D(1, 1, Path.GetFileNameWithoutExtension(path));
            var w = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            var h = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            return new Texture2D(w, h, Path.GetFileNameWithoutExtension(path));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public FontAsset? LoadFont(string path) => File.Exists(path) ? new FontAsset(Path.GetFileNameWithoutExtension(path), path) : null;

    public bool SaveScreenshot(string path) => false;
}
