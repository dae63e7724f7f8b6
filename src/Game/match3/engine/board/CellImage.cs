/*
 * Chooses one of two sprites in Start from the parity of the slot's x + y.
 */
using Platform.Rendering;
using Platform.World;

/// <summary>The cell's background tile: two tiles in a checkerboard.</summary>
public sealed class CellImage : Platform.Component
{
    public Slot? _slot;
    public SpriteRenderer? _slotSprite;
    public Sprite? _sprite1;
    public Sprite? _sprite2;

    public SpriteRenderer? SlotRenderer => _slotSprite;

    protected override void Start()
    {
        if (!_slot || !_slotSprite)
            return;
        // The position must be set before Start; (2, 3) sums to 5, which is odd and gives
        // _sprite2.
        var p = _slot!.position;
        _slotSprite!.Sprite = ((p.x + p.y) & 1) == 0 ? _sprite1 : _sprite2;
    }
}
