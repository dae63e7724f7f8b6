using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A region of a texture with a pivot and nine-slice borders. <see cref="Rect"/> and <see cref="Border"/> are in
/// texture pixels with y up (border order: left, bottom, right, top). <see cref="PixelsPerUnit"/> is always a
/// positive number, so world sizes are finite.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
    {
        if (!(pixelsPerUnit > 0) || float.IsInfinity(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, $"Sprite '{name}': pixels per unit must be a positive number.");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border, texture.Name);

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    /// <summary>Normalised pivot inside the rect.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    public string Name { get; set; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>UV rectangle of the sprite inside its texture (0..1, y up).</summary>
    public Rect UvRect => Texture.Width == 0 || Texture.Height == 0
        ? new Rect(0, 0, 1, 1)
        : new Rect(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
