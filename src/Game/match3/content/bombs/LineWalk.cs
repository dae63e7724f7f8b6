using System.Collections;
using Platform.Routines;
using Kestrun.GameCore;

/// <summary>
/// The walk of the line bombs: from a centre, one cell further along every open direction per step, each line
/// thickened by cells on both sides, until the direction leaves the visible field. Holes do not stop a line.
/// </summary>
internal static class LineWalk
{
    /// <summary>The enabled directions in the order the flags are declared (the rays of the explosion effect).</summary>
    public static List<Side> Sides(bool top, bool topRight, bool right, bool bottomRight, bool bottom, bool bottomLeft, bool left, bool topLeft)
    {
        var sides = new List<Side>(8);
        if (top) sides.Add(Side.Top);
        if (topRight) sides.Add(Side.TopRight);
        if (right) sides.Add(Side.Right);
        if (bottomRight) sides.Add(Side.BottomRight);
        if (bottom) sides.Add(Side.Bottom);
        if (bottomLeft) sides.Add(Side.BottomLeft);
        if (left) sides.Add(Side.Left);
        if (topLeft) sides.Add(Side.TopLeft);
        return sides;
    }

    /// <summary>The line cells of each step, with their direction, walking the open sides in the board's side order.</summary>
    public static List<List<(int2 cell, Side side)>> Steps(int2 center, List<Side> enabled, area field)
    {
        var open = new List<Side>(8);
        foreach (var side in Utils.allSides)
        {
            if (enabled.Contains(side))
                open.Add(side);
        }
        var steps = new List<List<(int2, Side)>>();
        for (var step = 1; open.Count > 0; step++)
        {
            var cells = new List<(int2, Side)>(open.Count);
            for (var i = 0; i < open.Count; i++)
            {
                var cell = Utils.Offset(center, open[i], step);
                if (!field.IsItInclude(cell))
                {
                    open.RemoveAt(i--);
                    continue;
                }
                cells.Add((cell, open[i]));
            }
            if (cells.Count > 0)
                steps.Add(cells);
        }
        return steps;
    }

    /// <summary>The cell <paramref name="i"/> steps beside a line cell, a quarter turn clockwise or counter-clockwise.</summary>
    public static int2 Beside(int2 cell, int i, Side side, bool clockwise) =>
        Utils.Offset(cell, Utils.RotateSide(side, clockwise ? -2 : 2), i);

    /// <summary>Every line and thickening cell, step by step, active or not, repeats kept.</summary>
    public static List<int2> Range(int2 center, List<Side> enabled, int offset, area field)
    {
        var range = new List<int2>();
        foreach (var step in Steps(center, enabled, field))
        {
            foreach (var (cell, side) in step)
            {
                range.Add(cell);
                for (var i = 1; i <= offset; i++)
                {
                    range.Add(Beside(cell, i, side, true));
                    range.Add(Beside(cell, i, side, false));
                }
            }
        }
        return range;
    }

    /// <summary>The explosion's group: the bomb's own slot first, then every line slot once, inactive ones too.</summary>
    public static List<Slot> Group(Slot? own, int2 center, List<Side> enabled, int offset, area field)
    {
        var group = new List<Slot>();
        if (own)
            group.Add(own!);
        foreach (var cell in Range(center, enabled, offset, field))
        {
            if (Slot.all.TryGetValue(cell, out var s) && !group.Contains(s))
                group.Add(s);
        }
        return group;
    }

    /// <summary>One step of the damage: a push at each active line cell, then the cell and its thickening, each once.</summary>
    public static void HitStep(List<(int2 cell, Side side)> step, int offset, List<int2> hitted, HitContext context)
    {
        foreach (var (cell, side) in step)
        {
            if (Slot.allActive.TryGetValue(cell, out var s))
                IChip.Explode(s.Transform.Position, 3f, 13f);
            CrossBomb.Hit(cell, 0, Side.Null, hitted, context);
            for (var i = 1; i <= offset; i++)
            {
                CrossBomb.Hit(cell, i, Utils.RotateSide(side, -2), hitted, context);
                CrossBomb.Hit(cell, i, Utils.RotateSide(side, 2), hitted, context);
            }
        }
    }

    /// <summary>Hits the lines from <paramref name="center"/> one step at a time, pausing after each step; each cell once.</summary>
    public static IEnumerator HitLines(int2 center, List<Side> enabled, area field, int offset, HitContext context, WaitForSeconds pause)
    {
        var hitted = new List<int2>();
        foreach (var step in Steps(center, enabled, field))
        {
            HitStep(step, offset, hitted, context);
            yield return pause;
        }
    }

    public static area Field() => SessionInfo.current?.activeArea ?? new area();
}
