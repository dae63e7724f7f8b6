/*
 * Logic works in two passes joined by the static TempSlots: the first hits the matching cells and
 * records them, the second refills the recorded cells after the pause, without asking for their
 * colour again.
 */
using System.Collections;
using Platform.Routines;

/// <summary>The Lumora: every purple cell is hit, and a second later each of them gets an orange chip.</summary>
public sealed class LumoraBooster : IBooster
{
    public const ItemColor ColorToRemove = ItemColor.Purple;
    public const ItemColor ColorToAdd = ItemColor.Orange;

    private static readonly WaitForSeconds Pause = new(1f);

    public static readonly List<Slot> TempSlots = [];

    public override string FirstMessage() => string.Empty;

    public override IEnumerator Logic()
    {
        TempSlots.Clear();
        // Loops over a copy, so a hit that changes allActive can't break the enumeration.
        foreach (var slot in Slot.allActive.Values.ToList())
        {
            if (!slot || slot.color != ColorToRemove)
                continue;
            slot.HitAndScore();
            TempSlots.Add(slot);
        }
        yield return Pause;
        if (TempSlots.Count == 0)
            yield break;
        var field = FieldAssistant.main;
        foreach (var slot in TempSlots)
        {
            // A recorded cell may be gone after the wait, so it is tested again.
            if (field && slot)
                field!.Add<SimpleChip>(slot, ColorToAdd);
        }
        TempSlots.Clear();
        yield return Pause;
    }
}
