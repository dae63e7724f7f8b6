using Kestrun.GameCore;
using Platform;
using Platform.World;

/// <summary>Redraws a lifted slot's background above the overlay, cut by its mask to round its outer corners.</summary>
public sealed class MaskComponent : Component
{
    public SpriteRenderer? ImageRenderer;
    public SpriteMask? ImageMak;

    /// <summary>The corner shape: rounded on both outer corners, on one, or on all four.</summary>
    public SlotHighlight.MaskKind kind;
}
