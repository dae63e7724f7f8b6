using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// Draws a sprite around its pivot through the object's transform (position, rotation, scale), tinted by
/// <see cref="Renderer2D.Color"/>. Flipping mirrors the sprite about its pivot. Without a sprite nothing is drawn.
/// </summary>
public class SpriteRenderer : Renderer2D
{
    public Sprite? Sprite;

    public bool FlipX;

    public bool FlipY;

    public SpriteDrawMode DrawMode = SpriteDrawMode.Simple;

    /// <summary>
    /// Optional; its overlay texture, when set, is drawn over the sprite, centred on it and stretched to the
    /// overlay size (the sprite's own size when that is unset). Shared, not copied, by instantiation.
    /// </summary>
    public Material2D? Material;

    /// <summary>Size in world units when <see cref="DrawMode"/> is <see cref="SpriteDrawMode.Sliced"/>.</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>The drawn size in world units before the transform's scale.</summary>
    public Vector2 DrawnSize => Sprite == null ? Vector2.Zero : DrawMode == SpriteDrawMode.Sliced ? Size : Sprite.WorldSize;

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (Sprite == null)
                return new Bounds(m.Translation, Vector3.Zero);
            LocalRect(out var min, out var max);
            return Bounds.OfRect(m, min, max);
        }
    }

    protected override void Draw(WorldDrawContext context)
    {
        var sprite = Sprite;
        if (sprite == null)
            return;
        if (DrawMode == SpriteDrawMode.Sliced && sprite.HasBorder)
            DrawSliced(context, sprite);
        else
            DrawSimple(context, sprite);
        if (Material?.GetTexture(Material2D.OverlayTexture) is { } overlay)
            DrawOverlay(context, overlay, Material.GetVector(Material2D.OverlaySize));
    }

    // The overlay lies flat over the sprite's world bounds, so it neither turns nor flips with the sprite.
    private void DrawOverlay(WorldDrawContext context, Texture2D overlay, Vector4 size)
    {
        var bounds = Bounds;
        var half = size.X > 0f && size.Y > 0f ? new Vector2(size.X, size.Y) * 0.5f : new Vector2(bounds.Extents.X, bounds.Extents.Y);
        var c = bounds.Center;
        var v = context.Reserve(overlay, 4, 6);
        context.AddWorldVertex(new Vector3(c.X - half.X, c.Y - half.Y, c.Z), new Vector2(0f, 0f), Color);
        context.AddWorldVertex(new Vector3(c.X + half.X, c.Y - half.Y, c.Z), new Vector2(1f, 0f), Color);
        context.AddWorldVertex(new Vector3(c.X + half.X, c.Y + half.Y, c.Z), new Vector2(1f, 1f), Color);
        context.AddWorldVertex(new Vector3(c.X - half.X, c.Y + half.Y, c.Z), new Vector2(0f, 1f), Color);
        context.AddQuad(v, v + 1, v + 2, v + 3);
    }

    private void DrawSimple(WorldDrawContext context, Sprite sprite)
    {
        LocalRect(out var min, out var max);
        var uv = sprite.UvRect;
        var m = Transform.LocalToWorldMatrix;
        var v = context.Reserve(sprite.Texture, 4, 6);
        context.AddWorldVertex(Vector3.Transform(new Vector3(min.X, min.Y, 0), m), new Vector2(uv.XMin, uv.YMin), Color);
        context.AddWorldVertex(Vector3.Transform(new Vector3(max.X, min.Y, 0), m), new Vector2(uv.XMax, uv.YMin), Color);
        context.AddWorldVertex(Vector3.Transform(new Vector3(max.X, max.Y, 0), m), new Vector2(uv.XMax, uv.YMax), Color);
        context.AddWorldVertex(Vector3.Transform(new Vector3(min.X, max.Y, 0), m), new Vector2(uv.XMin, uv.YMax), Color);
        context.AddQuad(v, v + 1, v + 2, v + 3);
    }

    private void DrawSliced(WorldDrawContext context, Sprite sprite)
    {
        LocalRect(out var min, out var max);
        var ppu = sprite.PixelsPerUnit;
        var border = sprite.Border;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        SliceAxis(min.X, max.X, border.X / ppu, border.Z / ppu, xs);
        SliceAxis(min.Y, max.Y, border.Y / ppu, border.W / ppu, ys);
        var tex = sprite.Texture;
        var uv = sprite.UvRect;
        var tw = Math.Max(1, tex.Width);
        var th = Math.Max(1, tex.Height);
        us[0] = uv.XMin;
        us[1] = uv.XMin + border.X / tw;
        us[2] = uv.XMax - border.Z / tw;
        us[3] = uv.XMax;
        vs[0] = uv.YMin;
        vs[1] = uv.YMin + border.Y / th;
        vs[2] = uv.YMax - border.W / th;
        vs[3] = uv.YMax;

        var m = Transform.LocalToWorldMatrix;
        var v = context.Reserve(tex, 16, 54);
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
                context.AddWorldVertex(Vector3.Transform(new Vector3(xs[col], ys[row], 0), m), new Vector2(us[col], vs[row]), Color);
        }
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var a = v + row * 4 + col;
                context.AddQuad(a, a + 1, a + 5, a + 4);
            }
        }
    }

    /// <summary>
    /// Cut positions along one axis from the edge showing the texture's start to the other (reversed when
    /// flipped); borders shrink evenly when they do not fit the size.
    /// </summary>
    private static void SliceAxis(float lo, float hi, float startBorder, float endBorder, Span<float> cuts)
    {
        var length = MathF.Abs(hi - lo);
        var total = startBorder + endBorder;
        if (total > length && total > 0)
        {
            var k = length / total;
            startBorder *= k;
            endBorder *= k;
        }
        var dir = hi >= lo ? 1f : -1f;
        cuts[0] = lo;
        cuts[1] = lo + dir * startBorder;
        cuts[2] = hi - dir * endBorder;
        cuts[3] = hi;
    }

    /// <summary>The local corners: "min" maps to the sprite's lower-left texel, mirrored by the flips.</summary>
    private void LocalRect(out Vector2 min, out Vector2 max)
    {
        var sprite = Sprite!;
        var size = DrawnSize;
        min = -sprite.Pivot * size;
        max = min + size;
        if (FlipX)
        {
            min.X = -min.X;
            max.X = -max.X;
        }
        if (FlipY)
        {
            min.Y = -min.Y;
            max.Y = -max.Y;
        }
    }
}
