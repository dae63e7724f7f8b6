using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.UI.Canvases;

/// <summary>
/// Keeps the triangle, text and clip calls of the last frame. Text is measured like the null renderer:
/// 0.5 × size per character plus spacing between characters, one size per line.
/// </summary>
internal sealed class CanvasRecorder : IRenderer
{
    public sealed record TextCall(string Text, Vector2 TopLeft, float Size, Color Color, FontAsset? Font);

    public sealed record TriangleCall(Texture2D? Texture, Vertex[] Vertices, ushort[] Indices, bool Grey = false);

    private readonly NullRenderer _metrics = new();

    public List<TriangleCall> Triangles { get; } = new();

    public List<TextCall> Texts { get; } = new();

    public List<Rect> Scissors { get; } = new();

    /// <summary>Whether it claims mask layers; the mask calls and the textures drawn, in order, go to <see cref="Steps"/>.</summary>
    public bool MaskLayers { get; set; }

    public List<string> Steps { get; } = new();

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public void BeginFrame(Color clear)
    {
        Triangles.Clear();
        Texts.Clear();
        Scissors.Clear();
        Steps.Clear();
    }

    public void EndFrame()
    {
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices)
    {
        Triangles.Add(new TriangleCall(texture, vertices.ToArray(), indices.ToArray()));
        Steps.Add(texture?.Name ?? "plain");
    }

    public bool SupportsMaskLayers => MaskLayers;

    public void BeginMaskLayer() => Steps.Add("layer");

    public void BeginMaskShape() => Steps.Add("shape");

    public void EndMaskLayer() => Steps.Add("end");

    public void DrawTrianglesGrey(Texture2D? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices) =>
        Triangles.Add(new TriangleCall(texture, vertices.ToArray(), indices.ToArray(), true));

    public void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 topLeft, float size, float spacing, Color color) =>
        Texts.Add(new TextCall(text.ToString(), topLeft, size, color, font));

    public Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float size, float spacing) =>
        _metrics.MeasureText(font, text, size, spacing);

    public void PushScissor(Rect screenRect) => Scissors.Add(screenRect);

    public void PopScissor()
    {
    }

    public RenderTexture CreateRenderTexture(int width, int height) => new(width, height);

    public void BeginTexture(RenderTexture target, Color clear)
    {
    }

    public void EndTexture()
    {
    }

    /// <summary>Notes "capture WxH" in <see cref="Steps"/> and records what the capture draws like a frame's calls.</summary>
    public PixelImage RenderToImage(int width, int height, Action<IRenderer> draw)
    {
        Steps.Add($"capture {width}x{height}");
        draw(this);
        return new PixelImage(width, height);
    }

    public Texture2D? LoadTexture(string path) => null;

    public FontAsset? LoadFont(string path) => null;

    public bool SaveScreenshot(string path) => false;
}
