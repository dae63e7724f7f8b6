/*
 * Attaches one content object to the slots its shape covers and later detaches it from them. The
 * caller owns the slots list: Setup clears and refills it, and Detach needs that same list, since
 * it is what records which slots were covered.
 */
using Kestrun.GameCore;
using Platform.Logging;

/// <summary>Places a content that covers several cells over the slots of its shape.</summary>
public static class BigObjectHelper
{
    public static List<int2> DefaultShape() => [new int2(0, 0), new int2(1, 0), new int2(0, 1), new int2(1, 1)];

    public static void Setup(Slot slot, List<Slot> slots, ISlotContent? obj)
    {
        slots.Clear();
        // The list is already cleared here, so a null or single-cell content leaves it empty.
        if (obj is not IBigObject big)
            return;
        var centered = false;
        foreach (var offset in big.Shape())
        {
            if (offset.x == 0 && offset.y == 0)
                centered = true;
            // Offsets are relative to the given slot: from (3, 4) the offset (1, 0) looks up (4,
            // 4). A cell without a slot is logged and left out, while the others are still
            // attached.
            if (!Slot.all.TryGetValue(slot.position + offset, out var covered) || !covered)
            {
                Logger.Error("The big object is located in the place without slot");
                continue;
            }
            // An offset listed twice in the shape attaches the object to its slot only once.
            if (!slots.Contains(covered))
            {
                covered.AttachContent(obj);
                slots.Add(covered);
            }
            if (!centered)
                Logger.Error("The shape is not centered. It must contain a zero coordinate");
        }
    }

    /// <summary>Lets go of every covered slot at the end of the object's destruction.</summary>
    public static void Detach(List<Slot> slots, ISlotContent obj)
    {
        foreach (var covered in slots)
        {
            if (covered)
                covered.DetachContent(obj);
        }
    }
}
