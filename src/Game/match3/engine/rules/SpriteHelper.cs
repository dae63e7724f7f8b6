using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.World;

/// <summary>The picture laid over a chip of a tap group that would make a special chip, while the board waits.</summary>
public sealed class SpriteHelper : Component
{
    [NonSerialized]
    private SpriteRenderer? _renderer;

    // Templates share their material with every copy; each chip needs one of its own to show its own picture.
    [NonSerialized]
    private Material2D? _material;

    public SpriteRenderer? Renderer => _renderer;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    /// <summary>Shows the picture over the chip, stretched to the chip's drawn size; none takes it away.</summary>
    public void SetTexture(Texture2D? texture)
    {
        var renderer = _renderer ??= GetComponent<SpriteRenderer>();
        if (renderer == null)
            return;
        if (_material == null)
        {
            if (texture == null)
                return;
            _material = new Material2D("SpriteHelper");
            renderer.Material = _material;
        }
        _material.SetTexture(Material2D.OverlayTexture, texture);
        var size = renderer.Bounds.Size;
        _material.SetVector(Material2D.OverlaySize, new Vector4(size.X, size.Y, size.Z, 0f));
    }
}
