using Kestrun.GameCore;
using Platform.Rendering;

/// <summary>A block over several cells; without an authored shape it covers the 2 x 2 square above and right of its anchor.</summary>
public abstract class IBigBlock : IBlock, IBigObject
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

    public virtual List<int2> Shape()
    {
        if (_shape.Count == 0)
            _shape = BigObjectHelper.DefaultShape();
        return _shape;
    }

    public virtual Color GetEditorColor() => editorColor;

    public override void OnEndDestroying() => BigObjectHelper.Detach(_slots, this);
}
