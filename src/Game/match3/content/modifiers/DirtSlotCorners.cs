using Kestrun.GameCore;
using Platform;
using Platform.World;

/// <summary>The edge of a dirt cell, drawn after the dirt beside it: a lone patch, a tongue, a bend or plain ground.</summary>
public sealed class DirtSlotCorners : Component
{
    public SpriteRenderer? _tile;
    public SpriteRenderer? _corner1;
    public SpriteRenderer? _corner2;
    public SpriteRenderer? _corner4;

    /// <summary>Which piece shows, mirrored and turned how, for the dirt found on each straight side.</summary>
    public static (int Piece, bool FlipX, bool FlipY, float Turn) Choose(bool right, bool top, bool left, bool bottom)
    {
        var count = (right ? 1 : 0) + (top ? 1 : 0) + (left ? 1 : 0) + (bottom ? 1 : 0);
        switch (count)
        {
            case 0:
                return (4, false, false, 0f);
            case 1:
                if (top)
                    return (2, false, false, 90f);
                if (left)
                    return (2, true, false, 0f);
                if (bottom)
                    return (2, true, false, 90f);
                return (2, false, false, 0f);
            case 2:
                if ((top && bottom) || (left && right))
                    return (0, false, false, 0f);
                if (top)
                    return (1, left, false, 0f);
                return (1, left, true, 0f);
            default:
                return (0, false, false, 0f);
        }
    }

    public void CalculateCorners(Slot slot)
    {
        foreach (var r in (SpriteRenderer?[])[_tile, _corner1, _corner2, _corner4])
            r?.SceneObject.SetActive(false);
        bool Has(Side side) => slot[side] is { } near && near.CheckModifier(m => m is Dirt);
        var (piece, flipX, flipY, turn) = Choose(Has(Side.Right), Has(Side.Top), Has(Side.Left), Has(Side.Bottom));
        var shown = piece switch { 0 => _tile, 1 => _corner1, 2 => _corner2, _ => _corner4 };
        if (shown == null)
            return;
        shown.SceneObject.SetActive(true);
        // Mirroring and turning are only ever set here, never undone.
        if (flipX)
            shown.FlipX = true;
        if (flipY)
            shown.FlipY = true;
        if (turn != 0f)
            shown.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, turn);
    }
}
