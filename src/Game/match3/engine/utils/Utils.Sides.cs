/*
 * Provides the geometry of the eight board directions: rotation, grid offsets, unit vectors and
 * angles. X and Y define each side's step, and ToInt2, Offset and the reverse lookup in ToSide all
 * build on them. RotateSide and ToAngle instead calculate with the enum's numbers, so they depend
 * on the sides being numbered 0 to 7 counter-clockwise.
 */
namespace Kestrun.GameCore;

public static partial class Utils
{
    /// <summary>
    /// Must stay above _int2ToSide: static fields are initialised in textual order, and
    /// BuildSideMap reads this list. RotateSide also takes its count from here, so the shared list
    /// must not be modified.
    /// </summary>
    public static readonly List<Side> allSides =
        [Side.Right, Side.TopRight, Side.Top, Side.TopLeft, Side.Left, Side.BottomLeft, Side.Bottom, Side.BottomRight];

    public static readonly List<Side> straightSides = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    public static readonly List<Side> slantedSides = [Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight];

    private static readonly Dictionary<int2, Side> _int2ToSide = BuildSideMap();

    private static Dictionary<int2, Side> BuildSideMap()
    {
        var map = new Dictionary<int2, Side>();
        foreach (var side in allSides)
            map[ToInt2(side)] = side;
        return map;
    }

    /// <summary>The side <paramref name="steps"/> places further counter-clockwise, always one of the eight.</summary>
    public static Side RotateSide(Side side, int steps)
    {
        var count = allSides.Count;
        var t = (int)side + steps;
        // Floor rounds downwards, so negative sums wrap too: 1 - 3 = -2 gives -2 + 8 = 6, and 7 +
        // 2 = 9 gives 1. The % operator would leave -2 negative.
        return (Side)(t - (int)Math.Floor(t / (double)count) * count);
    }

    /// <summary>
    /// Four of eight places is half a turn, so this gives the opposite side.
    /// </summary>
    public static Side MirrorSide(Side side) => RotateSide(side, 4);

    public static bool IsNotNull(Side side) => side != Side.Null;

    /// <summary>
    /// Side.Null is not straight either, so a false result does not prove that a side is slanted.
    /// </summary>
    public static bool IsStraight(Side side) => side is Side.Right or Side.Top or Side.Left or Side.Bottom;

    public static int X(Side side) => side switch
    {
        Side.Right or Side.TopRight or Side.BottomRight => 1,
        Side.Left or Side.TopLeft or Side.BottomLeft => -1,
        _ => 0,
    };

    public static int Y(Side side) => side switch
    {
        Side.Top or Side.TopRight or Side.TopLeft => 1,
        Side.Bottom or Side.BottomRight or Side.BottomLeft => -1,
        _ => 0,
    };

    /// <summary>
    /// Diagonals use 0.7071, so their vectors are only approximately of length 1.
    /// </summary>
    public static float Cos(Side side) => side switch
    {
        Side.Right => 1f,
        Side.TopRight or Side.BottomRight => 0.7071f,
        Side.Left => -1f,
        Side.TopLeft or Side.BottomLeft => -0.7071f,
        _ => 0f,
    };

    public static float Sin(Side side) => side switch
    {
        Side.Top => 1f,
        Side.TopRight or Side.TopLeft => 0.7071f,
        Side.Bottom => -1f,
        Side.BottomRight or Side.BottomLeft => -0.7071f,
        _ => 0f,
    };

    public static int2 ToInt2(Side side) => new(X(side), Y(side));

    /// <summary>The cell <paramref name="steps"/> cells from <paramref name="from"/> towards <paramref name="side"/> (one new coordinate).</summary>
    public static int2 Offset(int2 from, Side side, int steps = 1) => new(from.x + X(side) * steps, from.y + Y(side) * steps);

    /// <summary>
    /// Only the eight neighbouring offsets are known; (0, 0) and longer steps such as (2, 0) give
    /// Side.Null.
    /// </summary>
    public static Side ToSide(int2 coord) => _int2ToSide.TryGetValue(coord, out var side) ? side : Side.Null;

    /// <summary>
    /// Keeps the horizontal part: TopLeft gives Left, while Top has none and gives Side.Null.
    /// </summary>
    public static Side Horizontal(Side side) => X(side) switch
    {
        1 => Side.Right,
        -1 => Side.Left,
        _ => Side.Null,
    };

    public static Side Vertical(Side side) => Y(side) switch
    {
        1 => Side.Top,
        -1 => Side.Bottom,
        _ => Side.Null,
    };

    /// <summary>
    /// Side.Null gets 0 as well, so the angle alone cannot tell it from the side numbered 0.
    /// </summary>
    public static float ToAngle(Side side) => side == Side.Null ? 0f : (int)side * 45f;
}
