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
