using Platform.Rendering;

namespace Platform.UI;

/// <summary>Style of a stretch of label text after rich-text tags: weight, colour, size, or an inline sprite.</summary>
internal struct RunStyle : IEquatable<RunStyle>
{
    public bool Bold;
    public bool HasColor;
    public Color Color;

    /// <summary>Absolute size in canvas units, or NaN for the label's size.</summary>
    public float Size;

    /// <summary>Factor on top of the size (from percentage tags).</summary>
    public float Scale;

    /// <summary>One more than the index of the inline sprite these characters stand for; 0 for text.</summary>
    public int Sprite;

    public readonly bool IsSprite => Sprite > 0;

    public static RunStyle Plain => new() { Size = float.NaN, Scale = 1f };

    public readonly float Resolve(float baseSize) => (float.IsNaN(Size) ? baseSize : Size) * Scale;

    public readonly bool Equals(RunStyle o) =>
        Bold == o.Bold && HasColor == o.HasColor && Color == o.Color && Size.Equals(o.Size) && Scale == o.Scale && Sprite == o.Sprite;

    public override readonly bool Equals(object? obj) => obj is RunStyle s && Equals(s);

    public override readonly int GetHashCode() => HashCode.Combine(Bold, HasColor, Color, Size, Scale, Sprite);
}
