using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// What a <see cref="MeshRenderer2D"/> draws with: a texture, named colours and texture scales, and optionally the
/// background draw. Unset colours read as white and unset scales as (1, 1). Shared, not copied, by the renderers
/// that hold it.
/// </summary>
public sealed class Material2D
{
    /// <summary>The colour multiplied into everything drawn.</summary>
    public const string TintColor = "_TintColor";

    /// <summary>The scale of the texture coordinates of channel 0.</summary>
    public const string MainTex = "_MainTex";

    /// <summary>The picture a sprite renderer lays over its sprite; none draws no overlay.</summary>
    public const string OverlayTexture = "_Tex";

    /// <summary>The world size (width, height, depth, 0) the overlay picture is stretched to.</summary>
    public const string OverlaySize = "_Size";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _scales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material2D(string name = "Material")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Null draws plain colour.</summary>
    public Texture2D? Texture;

    /// <summary>
    /// When set, channel 0 holds positions in tile units and channel 1 an atlas point: triangles whose corners all
    /// carry <see cref="TileMark"/> in channel 1 repeat <see cref="TileRect"/> once per tile unit, every other
    /// triangle takes its texture coordinates from channel 1 as they are.
    /// </summary>
    public bool BackgroundDraw;

    /// <summary>The repeating tile of the background draw, in texture coordinates (x, y, width, height).</summary>
    public Rect TileRect = new(0f, 0f, 1f, 1f);

    /// <summary>The channel 1 value that marks the repeating tile area.</summary>
    public static readonly Vector2 TileMark = new(-1f, 0f);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetColor(string name, Color color) => _colors[name] = color;

    public Vector2 GetTextureScale(string name) => _scales.TryGetValue(name, out var s) ? s : Vector2.One;

    public void SetTextureScale(string name, Vector2 scale) => _scales[name] = scale;

    /// <summary>A named texture; unset reads as none.</summary>
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture2D? texture) => _textures[name] = texture;

    /// <summary>A named vector; unset reads as zero.</summary>
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
}
