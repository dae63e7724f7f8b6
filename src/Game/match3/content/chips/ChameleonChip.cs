using Common;

/// <summary>A plain chip that takes a new colour after every spent move; a change while the board is busy waits for it to settle.</summary>
public class ChameleonChip : MoveChangingChip, INeedToBeSetup, IDefaultSlotContent
{
    /// <summary>Draws before giving up on luck and taking the next colour in the list.</summary>
    public const int ColorDraws = 8;

    public new bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings) => false;

    public new void OnSetupByContentInfo(Slot slot, SlotContent info) => Paint(info["color"].ItemColor);

    public new void OnSetup(Slot slot) => base.OnSetup(slot);

    protected override void ChangeOnMove() => MakeRandomColor();

    /// <summary>
    /// A colour of the session other than the current one: a few fair draws, then the next one in the list, so a
    /// stubborn random source cannot hang the board. With only the chip's own colour in play it keeps it.
    /// </summary>
    public void MakeRandomColor()
    {
        _changePending = false;
        var colors = SessionInfo.current?.ColorList;
        if (colors == null || colors.Count == 0)
            return;
        var next = NextColor(colors, color, RandomUtils.GetRandom);
        if (next != color)
            Paint(next);
    }

    /// <summary>The colour a recolour picks from <paramref name="colors"/>, drawing with <paramref name="draw"/> (0 to count - 1).</summary>
    public static ItemColor NextColor(List<ItemColor> colors, ItemColor current, Func<int, int> draw)
    {
        for (var i = 0; i < ColorDraws; i++)
        {
            var drawn = colors[draw(colors.Count)];
            if (drawn != current)
                return drawn;
        }
        var at = colors.IndexOf(current);
        for (var i = 1; i <= colors.Count; i++)
        {
            var other = colors[(Math.Max(at, 0) + i) % colors.Count];
            if (other != current)
                return other;
        }
        return current;
    }

    // A coloured block over the chip changes with it.
    private void Paint(ItemColor next)
    {
        if (slot && slot!.block is IColored block)
            Repaint((Platform.Component)block, next);
        Repaint(this, next);
    }
}
