using System.Numerics;
using Platform.Rendering;

namespace Platform.Skeletons;

/// <summary>
/// A textured rectangle fixed to a bone: centred at (<see cref="X"/>, <see cref="Y"/>) in the bone's space, turned
/// by <see cref="Rotation"/> degrees, showing <see cref="Uv"/> (0..1, y up) of its texture. Without a texture it
/// is not drawn.
/// </summary>
public sealed class RegionAttachment
{
    public RegionAttachment(string name, Texture2D? texture, Rect uv, float width, float height)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Texture = texture;
        Uv = uv;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public Texture2D? Texture { get; }

    public Rect Uv { get; }

    public float Width { get; }

    public float Height { get; }

    public float X;
    public float Y;
    public float Rotation;

    /// <summary>
    /// The four corners in skeleton space for a bone whose world matrix is <paramref name="boneWorld"/>: lower-left,
    /// lower-right, upper-right, upper-left of the picture.
    /// </summary>
    public void ComputeCorners(in Matrix3x2 boneWorld, Span<Vector2> corners)
    {
        var local = Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(X, Y) * boneWorld;
        var hw = Width * 0.5f;
        var hh = Height * 0.5f;
        corners[0] = Vector2.Transform(new Vector2(-hw, -hh), local);
        corners[1] = Vector2.Transform(new Vector2(hw, -hh), local);
        corners[2] = Vector2.Transform(new Vector2(hw, hh), local);
        corners[3] = Vector2.Transform(new Vector2(-hw, hh), local);
    }
}
