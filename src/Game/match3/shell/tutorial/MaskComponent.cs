using Kestrun.GameCore;
using Platform;
using Platform.World;

/// <summary>Redraws a lifted slot's background above the overlay with its outer corners rounded.</summary>
public sealed class MaskComponent : Component
{
    public SpriteRenderer? ImageRenderer;
    public SpriteRenderer? ImageMak;

    /// <summary>The corner shape: rounded on both outer corners, on one, or on all four.</summary>
    public SlotHighlight.MaskKind kind;
}
