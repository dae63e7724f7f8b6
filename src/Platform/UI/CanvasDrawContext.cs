using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// What a <see cref="Graphic"/> draws with: the mapping of the graphic being drawn from its local rect space to
/// screen pixels, the alpha its canvas groups give it, and one shared vertex buffer. Meshes with the same texture
/// are batched into one draw call; the batch is flushed when the texture changes, before text, before a clip
/// change and at the end, so draw order is kept. Triangles reach the renderer counter-clockwise even when the
/// transform mirrors them. Valid only inside <see cref="Graphic.Draw"/>.
/// </summary>
public sealed class CanvasDrawContext
{
    private readonly VertexBatch _batch = new();
    private Matrix4x4 _toScreen = Matrix4x4.Identity;
    private float _alpha = 1f;
    private bool _mirrored;
    private bool _inShape;
    private bool _dropShape;

    internal CanvasDrawContext()
    {
    }

    public IRenderer Renderer => _batch.Renderer ?? throw new InvalidOperationException("The canvas draw context is used outside a draw.");

    /// <summary>Alpha of the canvas groups above the graphic being drawn; applied by the draw methods.</summary>
    public float Alpha => _alpha;

    /// <summary>Local rect space of the graphic being drawn to screen pixels.</summary>
    public Matrix4x4 LocalToScreen => _toScreen;

    /// <summary>Screen pixels per local unit along the graphic's y axis.</summary>
    public float LocalToScreenScale => new Vector2(_toScreen.M21, _toScreen.M22).Length();

    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, _toScreen);

    /// <summary>Queues <paramref name="mesh"/> with its vertex colours multiplied by <paramref name="tint"/> and the group alpha.</summary>
    public void DrawMesh(MeshBuilder mesh, Texture2D? texture, Color tint) => DrawMesh(mesh, texture, tint, false);

    /// <summary>As <see cref="DrawMesh(MeshBuilder, Texture2D?, Color)"/>, in shades of grey when <paramref name="grey"/> is set.</summary>
    public void DrawMesh(MeshBuilder mesh, Texture2D? texture, Color tint, bool grey)
    {
        var n = mesh.VertexCount;
        var final = tint.WithAlpha(tint.A * _alpha);
        if (n == 0 || mesh.IndexCount == 0 || final.A <= 0f || _dropShape)
            return;
        // A shape gives only its alpha; the grey pass would replace the renderer's mask pass.
        grey &= !_inShape;
        var baseIndex = _batch.Reserve(texture, grey, n, mesh.IndexCount);
        var vertices = mesh.Vertices;
        for (var i = 0; i < n; i++)
        {
            var v = vertices[i];
            _batch.AddVertex(Vector2.Transform(v.Position, _toScreen), v.Uv, v.Color * final);
        }
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            _batch.AddIndex(baseIndex + indices[i]);
            _batch.AddIndex(baseIndex + indices[_mirrored ? i + 2 : i + 1]);
            _batch.AddIndex(baseIndex + indices[_mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>Draws one line of text whose top-left corner is <paramref name="localTopLeft"/>; sizes are in local units.</summary>
    public void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 localTopLeft, float size, float spacing, Color color)
    {
        var final = color.WithAlpha(color.A * _alpha);
        if (text.IsEmpty || final.A <= 0f || _dropShape)
            return;
        _batch.Flush();
        var k = LocalToScreenScale;
        Renderer.DrawText(font, text, LocalToScreenPoint(localTopLeft), size * k, spacing * k, final);
    }

    /// <summary>Draws a sprite stretched over a rectangle of local units, tinted and faded with the groups.</summary>
    public void DrawSprite(Sprite sprite, Rect local, Color color)
    {
        var final = color.WithAlpha(color.A * _alpha);
        if (final.A <= 0f || _dropShape)
            return;
        var uv = sprite.UvRect;
        var v = _batch.Reserve(sprite.Texture, false, 4, 6);
        _batch.AddVertex(LocalToScreenPoint(new Vector2(local.XMin, local.YMin)), new Vector2(uv.XMin, uv.YMin), final);
        _batch.AddVertex(LocalToScreenPoint(new Vector2(local.XMax, local.YMin)), new Vector2(uv.XMax, uv.YMin), final);
        _batch.AddVertex(LocalToScreenPoint(new Vector2(local.XMax, local.YMax)), new Vector2(uv.XMax, uv.YMax), final);
        _batch.AddVertex(LocalToScreenPoint(new Vector2(local.XMin, local.YMax)), new Vector2(uv.XMin, uv.YMax), final);
        _batch.AddIndex(v);
        _batch.AddIndex(v + (_mirrored ? 2 : 1));
        _batch.AddIndex(v + (_mirrored ? 1 : 2));
        _batch.AddIndex(v);
        _batch.AddIndex(v + (_mirrored ? 3 : 2));
        _batch.AddIndex(v + (_mirrored ? 2 : 3));
    }

    internal void Begin(IRenderer renderer) => _batch.Begin(renderer);

    internal void End() => _batch.End();

    internal void SetGraphic(in Matrix4x4 toScreen, float alpha)
    {
        _toScreen = toScreen;
        _alpha = alpha;
        _mirrored = toScreen.M11 * toScreen.M22 - toScreen.M12 * toScreen.M21 < 0f;
    }

    internal VertexBatch.Checkpoint Mark() => _batch.Mark();

    /// <summary>Drops what a failing graphic queued after <paramref name="mark"/>.</summary>
    internal void Rollback(VertexBatch.Checkpoint mark) => _batch.Rollback(mark);

    internal void PushScissor(Rect screenRect)
    {
        _batch.Flush();
        Renderer.PushScissor(screenRect);
    }

    internal void PopScissor()
    {
        _batch.Flush();
        Renderer.PopScissor();
    }

    internal void Flush() => _batch.Flush();

    internal void BeginMaskLayer()
    {
        _batch.Flush();
        if (Renderer.SupportsMaskLayers)
            Renderer.BeginMaskLayer();
    }

    /// <summary>Without mask layers the shape is not drawn at all: the rectangle's clip stands in for it.</summary>
    internal void BeginMaskShape()
    {
        _batch.Flush();
        _inShape = true;
        _dropShape = !Renderer.SupportsMaskLayers;
        if (!_dropShape)
            Renderer.BeginMaskShape();
    }

    internal void EndMaskLayer()
    {
        _batch.Flush();
        var drawn = !_dropShape;
        _inShape = _dropShape = false;
        if (drawn && Renderer.SupportsMaskLayers)
            Renderer.EndMaskLayer();
    }
}
