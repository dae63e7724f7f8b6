using Kestrun.GameCore;

/// <summary>The cells the explosion mixes reach, in the board's order of active cells.</summary>
internal static class MixCells
{
    /// <summary>The active cells at exactly king distance <paramref name="distance"/> from the centre.</summary>
    public static List<Slot> Ring(int2 centre, int distance)
    {
        var ring = new List<Slot>();
        foreach (var s in Slot.allActive.Values)
        {
            if (centre.EightSideDistanceTo(s.position) == distance)
                ring.Add(s);
        }
        return ring;
    }

    /// <summary>
    /// The active cells within king distance <paramref name="distance"/> of the centre, leaving out the cells whose
    /// column and row offsets are both at least <paramref name="distance"/> − <paramref name="cut"/> and sum to more
    /// than 2 × <paramref name="distance"/> − <paramref name="cut"/> − 1: cut 0 keeps the square, cut 1 drops its
    /// corners, cut 2 its corners and the cells beside them.
    /// </summary>
    public static List<Slot> Square(int2 centre, int distance, int cut)
    {
        var cells = new List<Slot>();
        foreach (var s in Slot.allActive.Values)
        {
            var dx = Math.Abs(s.position.x - centre.x);
            var dy = Math.Abs(s.position.y - centre.y);
            if (dx > distance || dy > distance || Cut(dx, dy, distance, cut))
                continue;
            cells.Add(s);
        }
        return cells;
    }

    private static bool Cut(int dx, int dy, int d, int cut) => cut switch
    {
        1 => dx == d && dy == d,
        2 => (dx == d && dy == d) || (dx == d && dy == d - 1) || (dx == d - 1 && dy == d),
        _ => false,
    };

    public static List<int2> Positions(List<Slot> cells) => cells.ConvertAll(s => s.position);

    /// <summary>The larger of the playing area's width and height.</summary>
    public static int BoardReach()
    {
        var design = SessionInfo.current?.DesignOrNull;
        return design == null ? 0 : Math.Max(design.area.width, design.area.height);
    }

    public static int2 CellOf(IChip? chip, int2 fallback) => chip && chip!.slot ? chip.slot!.position : fallback;
}
