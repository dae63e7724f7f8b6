using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Raylib;

/// <summary>The native side of a texture: a loaded image or a render target (whose rows are stored bottom-up).</summary>
internal sealed class RaylibTexture
{
    public RaylibTexture(RlTexture texture)
    {
        Texture = texture;
    }

    public RaylibTexture(RlRenderTexture target)
    {
        Target = target;
        Texture = target.Texture;
        IsRenderTarget = true;
    }

    public RlTexture Texture { get; }

    public RlRenderTexture Target { get; }

    public bool IsRenderTarget { get; }

    public bool Unloaded { get; set; }

    public uint Id => Texture.Id;

    /// <summary>What the texture takes in memory, four bytes a texel.</summary>
    public long Bytes => 4L * Math.Max(1, Texture.Width) * Math.Max(1, Texture.Height);
}
