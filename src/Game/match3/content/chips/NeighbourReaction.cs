using Kestrun.GameCore;

/// <summary>
/// The rule of the chips worn down by matches beside them: a chip destroyed by a match (or a targeted hit) on one of
/// the four straight neighbours hits the reacting content's slot once. Bomb blasts and boosters do not count.
/// </summary>
internal static class NeighbourReaction
{
    /// <summary>Whether <paramref name="destroyed"/> should hit <paramref name="self"/>'s slot.</summary>
    public static bool Applies(ISlotContent self, ISlotContent destroyed, bool skipWhileDestroying, bool blockTest)
    {
        var slot = self.slot;
        if (!slot || (blockTest && slot!.block) || (skipWhileDestroying && self.destroying))
            return false;
        if (destroyed.context is not { } context || context.reason is not (HitReason.Matching or HitReason.Target))
            return false;
        if (destroyed is not IChip || !destroyed.slot)
            return false;
        var d = destroyed.slot!.position - slot!.position;
        return Math.Abs(d.x) + Math.Abs(d.y) <= 1;
    }

    /// <summary>Refills <paramref name="into"/> with the straight neighbours <paramref name="slot"/> has (none without a slot).</summary>
    public static void CollectNeighbours(Slot? slot, List<Slot> into)
    {
        into.Clear();
        if (!slot)
            return;
        foreach (var side in Utils.straightSides)
        {
            if (slot![side] is { } near)
                into.Add(near);
        }
    }

    /// <summary>
    /// The wear of a hit solution on content that keeps its neighbours in <paramref name="hitters"/>: a match touching
    /// it hits its slot once, a targeted strike once per touching cell of its group, while the content has a slot.
    /// </summary>
    public static void HitByGroup(ISlotContent self, HitContext? context, List<Slot> hitters)
    {
        if (context == null || context.reason is not (HitReason.Matching or HitReason.Target) || context.group == null)
            return;
        for (var i = context.group.Length - 1; i >= 0; i--)
        {
            if (!hitters.Contains(context.group[i]) || !self.slot)
                continue;
            self.slot!.HitAndScore();
            if (context.reason == HitReason.Matching)
                return;
        }
    }

    /// <summary>The layer the level asks for, kept within 1 and <paramref name="most"/>; a value outside is logged with its level and cell.</summary>
    public static int LevelLayer(SlotContent info, Slot slot, int most)
    {
        var asked = info["layer"].Int;
        var layer = Math.Clamp(asked, 1, most);
        if (layer != asked)
            Platform.Logging.Logger.Warning($"level {SessionInfo.current?.level ?? 0}, cell {slot.position}: {info.name} layer {asked} is out of 1..{most}; {layer} is used.");
        return layer;
    }
}
