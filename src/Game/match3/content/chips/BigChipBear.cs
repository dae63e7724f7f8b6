using System.Collections;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform.Rendering;

/// <summary>
/// A bear covering several cells (2 x 2 by default) that falls as one piece and is collected only when its lower
/// cells stand on two bear holders. Bombs and boosters elsewhere leave it be.
/// </summary>
public class BigChipBear : IChip, IBigObject, IDestroyable, IGravityReactionContext
{
    public Color editorColor = Color.White;

    [NonSerialized]
    public List<Slot> _slots = [];

    public List<int2> _shape = [];

    public int destroyReward => 1;

    public List<Slot> GetSlots() => _slots;

    public List<int2> Shape()
    {
        if (_shape.Count == 0)
            _shape = BigObjectHelper.DefaultShape();
        return _shape;
    }

    public Color GetEditorColor() => editorColor;

    public void BigSetup(Slot slot)
    {
        Setup(slot);
        BigObjectHelper.Setup(slot, _slots, this);
    }

    /// <summary>Only a hit on the holders takes the bear, and it is then collected whole.</summary>
    public override int Hit(HitContext? context, bool full)
    {
        if (_slots.Count < 2 || !CollectingCell.Holds(slot, CollectingCell.BigChipBearHolder)
            || !CollectingCell.Holds(_slots[1], CollectingCell.BigChipBearHolder))
            return 0;
        return base.Hit(context, full);
    }

    /// <summary>Falls only when both lower cells can fall, into one row.</summary>
    public bool CheckAllowGravity()
    {
        if (_slots.Count < 2)
            return false;
        var first = _slots[0].AllowGravityReaction();
        var second = _slots[1].AllowGravityReaction();
        return first != null && second != null && first.y == second.y;
    }

    /// <summary>
    /// After a fall the bear stands one step further from where it stood. Every covered cell lets its content
    /// fall, so the move may have come from another of its cells: the bear then takes the step its own cell would.
    /// </summary>
    public void OnGravityReaction()
    {
        var before = _slots.Count > 0 ? _slots[0] : null;
        if (slot && before && !ReferenceEquals(before, slot) && !before!.falling.ContainsValue(slot))
        {
            foreach (var covered in _slots)
            {
                if (ReferenceEquals(covered, before) || !covered.falling.ContainsValue(slot))
                    continue;
                if (Slot.HasSlot(before.position + (slot!.position - covered.position)) is { } anchor)
                    anchor.chip = this;
                break;
            }
        }
        UpdateSlotsDataByShape();
    }

    /// <summary>Holds the cells of the shape around the bear's own cell, and lets go of the others.</summary>
    public void UpdateSlotsDataByShape()
    {
        if (!slot)
            return;
        var now = new List<Slot>(_slots.Count);
        foreach (var offset in Shape())
        {
            if (Slot.HasSlot(slot!.position + offset) is { } covered && !now.Contains(covered))
                now.Add(covered);
        }
        foreach (var old in _slots)
        {
            if (!now.Contains(old) && ReferenceEquals(old.chip, this))
                old.DetachContent(this);
        }
        foreach (var covered in now)
            covered.AttachContent(this);
        _slots = now;
    }

    public override void OnEndDestroying() => BigObjectHelper.Detach(_slots, this);

    /// <summary>No sound and no point of its own.</summary>
    public IEnumerator Destroying() => ChipDestroying.Play(this, sound: false);

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}
