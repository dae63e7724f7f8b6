/*
 * Ties a modifier to several slots through one list, which BigSetup hands to BigObjectHelper and
 * OnEndDestroying passes back for detaching.
 */
using Kestrun.GameCore;
using Platform.Rendering;

/// <summary>A slot modifier over several cells.</summary>
public abstract class IBigModifier : ISlotModifier, IBigObject
{
    public Color editorColor = Color.White;

    [NonSerialized]
    public List<Slot> _slots = [];

    public List<int2> _shape = [];

    public virtual List<Slot> GetSlots() => _slots;

    public virtual void BigSetup(Slot slot)
    {
        Setup(slot);
        BigObjectHelper.Setup(slot, _slots, this);
    }

    /// <summary>
    /// An empty list is returned as it is; unlike IBigBlock, no default shape is filled in.
    /// </summary>
    public virtual List<int2> Shape() => _shape;

    public virtual Color GetEditorColor() => editorColor;

    public override void OnEndDestroying() => BigObjectHelper.Detach(_slots, this);
}
