using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// A shape for world renderers: a renderer whose <see cref="Renderer2D.Mask"/> names this mask shows only where
/// the mask's sprite is opaque, placed by this object's transform. The mask draws nothing of its own. A renderer
/// that cannot cut shapes (headless, or a camera drawing into a texture) draws its renderers whole.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite;

    /// <summary>World size of the shape; zero takes the sprite's own.</summary>
    public Vector2 Size;

    internal bool CanCut => Sprite != null && IsActiveAndEnabled;

    internal void DrawShape(WorldDrawContext context)
    {
        var sprite = Sprite!;
        var size = Size.X > 0f && Size.Y > 0f ? Size : sprite.WorldSize;
        var min = -sprite.Pivot * size;
        var max = min + size;
        var uv = sprite.UvRect;
        var m = Transform.LocalToWorldMatrix;
        var v = context.Reserve(sprite.Texture, 4, 6);
        context.AddWorldVertex(Vector3.Transform(new Vector3(min.X, min.Y, 0), m), new Vector2(uv.XMin, uv.YMin), Color.White);
        context.AddWorldVertex(Vector3.Transform(new Vector3(max.X, min.Y, 0), m), new Vector2(uv.XMax, uv.YMin), Color.White);
        context.AddWorldVertex(Vector3.Transform(new Vector3(max.X, max.Y, 0), m), new Vector2(uv.XMax, uv.YMax), Color.White);
        context.AddWorldVertex(Vector3.Transform(new Vector3(min.X, max.Y, 0), m), new Vector2(uv.XMin, uv.YMax), Color.White);
        context.AddQuad(v, v + 1, v + 2, v + 3);
    }
}
