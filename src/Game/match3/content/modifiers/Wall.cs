/*
 * Turns wall marks stored per cell into cut links between slots. GetCoord maps a cell's side to
 * the one record that owns that edge, and IsWall reads the mark there. Setup first calculates the
 * falling links, then cuts straight sides, then diagonals that walls close off, and finally hands
 * the wall positions to the border renderer. Cut works in one direction, so both cells of an edge
 * must be visited.
 */
using Kestrun.GameCore;

/// <summary>
/// Thin walls on the edges between cells: a wall cuts the two cells' neighbour and falling links, stops diagonal
/// falls that would squeeze past it, and is drawn as a border.
/// </summary>
public class Wall : ILevelExtension
{
    /// <summary>
    /// On a cell's record this key marks its left edge, while horizKey marks its bottom edge.
    /// </summary>
    public const string vertKey = "v";
    public const string horizKey = "h";

    public BorderRenderer? borders;

    /// <summary>An edge of a cell: whether its neighbour exists, the cell that records it, and whether it stands upright.</summary>
    public readonly record struct Coord(bool Exist, int2? Pos, bool Vert);

    public static Coord GetCoord(int2 coord, Side side, IReadOnlyDictionary<int2, SlotSettings> records)
    {
        if (!Utils.IsStraight(side) || !records.ContainsKey(coord + side))
            return new Coord(false, null, false);
        var vert = side is Side.Right or Side.Left;
        // Both cells of an edge must reach the same record: the right side of (2,3) and the left
        // side of (3,3) both give (3,3).
        var pos = side is Side.Right or Side.Top ? coord + side : coord;
        return new Coord(true, pos, vert);
    }

    public static bool IsWall(int2 coord, Side side, IReadOnlyDictionary<int2, SlotSettings> records, LevelExtensionInfo info)
    {
        var edge = GetCoord(coord, side, records);
        if (!edge.Exist || info[edge.Pos, false] is not { } cell)
            return false;
        var key = edge.Vert ? vertKey : horizKey;
        return cell.HasParameter(key) && cell[key].Bool;
    }

    public override void Setup(LevelExtensionInfo info)
    {
        var design = SessionInfo.current?.DesignOrNull;
        var records = new Dictionary<int2, SlotSettings>();
        if (design != null)
        {
            foreach (var s in design.slots)
                records.TryAdd(s.position, s);
        }
        var vertical = new List<int2>();
        var horizontal = new List<int2>();
        // This has to come before the cuts, which remove entries from the falling links.
        foreach (var s in Slot.all.Values)
            s.CalculateFallingSlot();
        var physic = SessionInfo.current?.chipPhysic as RealisticChipPhysic;
        foreach (var s in Slot.all.Values)
        {
            foreach (var side in Utils.straightSides)
            {
                if (!Slot.all.ContainsKey(s.position + side) || !IsWall(s.position, side, records, info))
                    continue;
                Cut(s, side, physic);
                // The loop meets an edge from both sides, so only Top and Left add to the lists
                // and a wall is drawn once.
                if (side == Side.Top)
                    horizontal.Add(s.position + int2.up);
                else if (side == Side.Left)
                    vertical.Add(s.position);
            }
        }
        foreach (var s in Slot.all.Values)
        {
            foreach (var side in Utils.slantedSides)
            {
                if (!Slot.all.ContainsKey(s.position + side))
                    continue;
                var d = Utils.ToInt2(side);
                // Despite the name, this is the diagonal's vertical part, so it points down when
                // d.y is negative.
                var up = Utils.ToSide(new int2(0, d.y));
                var across = Utils.ToSide(new int2(d.x, 0));
                var c = IsWall(s.position, up, records, info);
                var dd = IsWall(s.position + new int2(d.x, 0), up, records, info);
                var l = IsWall(s.position, across, records, info);
                var m = IsWall(s.position + new int2(0, d.y), across, records, info);
                // A diagonal has two ways round its corner: through the vertical neighbour (c, m)
                // or the horizontal one (l, dd). These four pairs are the cases where both ways
                // are blocked. With only c and m walled, the way through l and dd is open and the
                // link stays.
                if ((c && dd) || (l && m) || (dd && m) || (c && l))
                    Cut(s, side, physic);
            }
        }
        if (borders != null)
            borders.Rebuild(vertical, horizontal);
    }

    private static void Cut(Slot s, Side side, RealisticChipPhysic? physic)
    {
        physic?.RemoveFalling(s, side);
        s.falling.Remove(side);
        // The key stays with a null value, so readers of nearSlot must expect null.
        s.nearSlot[side] = null;
        // The move search keeps its board copy until links change.
        Slot.LinksChanged();
    }
}
