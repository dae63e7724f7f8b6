using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.World;

/// <summary>Keeps every triangle call of the last frame with its texture, target and a copy of its geometry.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public sealed record DrawCall(Texture2D? Texture, RenderTexture? Target, Vertex[] Vertices, ushort[] Indices)
    {
        public string TextureName => Texture?.Name ?? "(colour)";
    }

    private RenderTexture? _target;

    public List<DrawCall> Calls { get; } = new();

    /// <summary>Texture targets begun this frame, with the colour each was cleared to.</summary>
    public List<(RenderTexture Target, Color Clear)> TargetsBegun { get; } = new();

    /// <summary>Whether it claims mask layers; the mask calls and the textures drawn, in order, go to <see cref="Steps"/>.</summary>
    public bool MaskLayers { get; set; }

    public List<string> Steps { get; } = new();

    public bool SupportsMaskLayers => MaskLayers;

    public void BeginMaskLayer() => Steps.Add("layer");

    public void BeginMaskShape() => Steps.Add("shape");

    public void EndMaskLayer() => Steps.Add("end");

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public void BeginFrame(Color clear)
    {
        Calls.Clear();
        TargetsBegun.Clear();
        Steps.Clear();
    }

    public void EndFrame() => Assert.Null(_target);

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices)
    {
        Calls.Add(new DrawCall(texture, _target, vertices.ToArray(), indices.ToArray()));
        Steps.Add(texture?.Name ?? "(colour)");
    }

    public void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 topLeft, float size, float spacing, Color color)
    {
    }

    public Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float size, float spacing) => Vector2.Zero;

    public void PushScissor(Rect screenRect)
    {
    }

    public void PopScissor()
    {
    }

    public RenderTexture CreateRenderTexture(int width, int height) => new(width, height);

    public void BeginTexture(RenderTexture target, Color clear)
    {
        Assert.Null(_target);
        _target = target;
        TargetsBegun.Add((target, clear));
    }

    public void EndTexture() => _target = null;

    public Texture2D? LoadTexture(string path) => null;

    public FontAsset? LoadFont(string path) => null;

    public bool SaveScreenshot(string path) => false;
}
