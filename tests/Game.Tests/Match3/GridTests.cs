/*
 * Pins down the value types and side arithmetic that the board's geometry rests on: cell parsing
 * and operators, rotation and mirroring of sides, area bounds and unordered pairs. The code under
 * test is pure calculation, so no world is built and the class needs no shared collection. Much of
 * it fixes edge behaviour, such as what Side.Null turns into and where an area ends.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3;

public class GridTests
{
    /// <summary>
    /// The cell may stand anywhere in the text, and white space, including a tab, is accepted after
    /// the comma.
    /// </summary>
    [Theory]
    [InlineData("(3, -1)", 3, -1)]
    [InlineData("(3,-1)", 3, -1)]
    [InlineData("x=(1,2);", 1, 2)]
    [InlineData("(0, 0)", 0, 0)]
    [InlineData("(-12,\t40)", -12, 40)]
    public void Parse_reads_the_first_cell_in_the_text(string raw, int x, int y)
    {
        var cell = int2.Parse(raw);
        Assert.Equal(x, cell.x);
        Assert.Equal(y, cell.y);
    }

    /// <summary>
    /// A space after the opening bracket, missing brackets, a letter or an empty text are all
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("( 3,1)")]
    [InlineData("3, 1")]
    [InlineData("(a, 1)")]
    [InlineData("")]
    public void Parse_refuses_other_forms_with_the_format_message(string raw)
    {
        var e = Assert.Throws<FormatException>(() => int2.Parse(raw));
        // The message is compared word for word, so even a change to its wording breaks the test.
        Assert.Equal("Can't to parse \"" + raw + "\" to int2 format. It must have next format: (int,int)", e.Message);
    }

    [Fact]
    public void Text_form_round_trips_and_equality_is_by_value()
    {
        Assert.Equal("(0, 0)", new int2().ToString());
        Assert.Equal("(3, -1)", new int2(3, -1).ToString());
        foreach (var cell in new[] { new int2(7, -3), new int2(-1, 999), new int2(0, 0) })
            Assert.True(int2.Parse(cell.ToString()) == cell);

        int2? none = null;
        int2? other = null;
        // Two nullable cells without a value are equal, while the cell (0, 0) is a real value and
        // differs from null.
        Assert.True(none == other);
        Assert.False(new int2(0, 0) == none);
        Assert.True(new int2(2, 5) != new int2(5, 2));
        // The expected hash is 2 * 1000 + 5, so (2, 5) and (5, 2) differ.
        Assert.Equal(2005, new int2(2, 5).GetHashCode());
        Assert.Equal(new int2(3, 1), new int2(1, 1) + new int2(2, 0));
        Assert.Equal(new int2(2, 4), new int2(1, 2) * 2);
        Assert.Equal(new int2(0, 1), new int2(1, 1) + Side.Left);
        Assert.Equal(new int2(1, 1), new int2(1, 1) + Side.Null);
        // The offset is (1, -2). With four sides the steps add up, 1 + 2 = 3; with eight a
        // diagonal step covers both axes, so the larger part, 2, decides.
        Assert.Equal(3, new int2(0, 0).FourSideDistanceTo(new int2(1, -2)));
        Assert.Equal(2, new int2(0, 0).EightSideDistanceTo(new int2(1, -2)));
    }

    /// <summary>
    /// Positive steps turn counter-clockwise by 45 degrees, starting from Right at 0. Left is 4, so
    /// -12 steps give -8, which wraps to 0, Right. Null behaves as index -1: zero steps wrap to 7,
    /// BottomRight, and four steps give 3, TopLeft.
    /// </summary>
    [Theory]
    [InlineData(Side.Right, -1, Side.BottomRight)]
    [InlineData(Side.BottomRight, 1, Side.Right)]
    [InlineData(Side.Top, 2, Side.Left)]
    [InlineData(Side.Left, -12, Side.Right)]
    [InlineData(Side.TopRight, 8, Side.TopRight)]
    [InlineData(Side.Null, 0, Side.BottomRight)]
    [InlineData(Side.Null, 4, Side.TopLeft)]
    public void RotateSide_wraps_into_the_eight_sides(Side side, int steps, Side expected) =>
        Assert.Equal(expected, Utils.RotateSide(side, steps));

    /// <summary>
    /// The opposite is four steps round, so Null ends at TopLeft, just as it does when rotated by
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(Side.Right, Side.Left)]
    [InlineData(Side.TopRight, Side.BottomLeft)]
    [InlineData(Side.Bottom, Side.Top)]
    [InlineData(Side.Null, Side.TopLeft)]
    public void MirrorSide_is_the_opposite_side(Side side, Side expected) => Assert.Equal(expected, Utils.MirrorSide(side));

    /// <summary>
    /// Sine and cosine are compared without a tolerance, so the diagonals must return exactly
    /// 0.7071f and not a computed root.
    /// </summary>
    [Theory]
    [InlineData(Side.Null, 0, 0, false, Side.Null, Side.Null, 0f, 0f, 0f)]
    [InlineData(Side.Right, 1, 0, true, Side.Right, Side.Null, 1f, 0f, 0f)]
    [InlineData(Side.TopRight, 1, 1, false, Side.Right, Side.Top, 0.7071f, 0.7071f, 45f)]
    [InlineData(Side.Top, 0, 1, true, Side.Null, Side.Top, 0f, 1f, 90f)]
    [InlineData(Side.TopLeft, -1, 1, false, Side.Left, Side.Top, -0.7071f, 0.7071f, 135f)]
    [InlineData(Side.Left, -1, 0, true, Side.Left, Side.Null, -1f, 0f, 180f)]
    [InlineData(Side.BottomLeft, -1, -1, false, Side.Left, Side.Bottom, -0.7071f, -0.7071f, 225f)]
    [InlineData(Side.Bottom, 0, -1, true, Side.Null, Side.Bottom, 0f, -1f, 270f)]
    [InlineData(Side.BottomRight, 1, -1, false, Side.Right, Side.Bottom, 0.7071f, -0.7071f, 315f)]
    public void Side_table(Side side, int x, int y, bool straight, Side horizontal, Side vertical, float cos, float sin, float angle)
    {
        Assert.Equal(new int2(x, y), Utils.ToInt2(side));
        Assert.Equal(x, Utils.X(side));
        Assert.Equal(y, Utils.Y(side));
        Assert.Equal(straight, Utils.IsStraight(side));
        Assert.Equal(horizontal, Utils.Horizontal(side));
        Assert.Equal(vertical, Utils.Vertical(side));
        Assert.Equal(cos, Utils.Cos(side));
        Assert.Equal(sin, Utils.Sin(side));
        Assert.Equal(angle, Utils.ToAngle(side));
        // Converts the offset back, so each side has to survive the trip through a cell offset,
        // Null by way of (0, 0).
        Assert.Equal(side == Side.Null ? Side.Null : side, Utils.ToSide(new int2(x, y)));
    }

    [Fact]
    public void ToSide_of_anything_but_a_unit_offset_is_null()
    {
        // A longer offset isn't shortened to its direction: (2, 0) gives Null and not Right.
        Assert.Equal(Side.Null, Utils.ToSide(new int2(2, 0)));
        Assert.Equal(Side.Null, Utils.ToSide(new int2(0, 0)));
        Assert.Equal(Side.TopLeft, Utils.ToSide(new int2(-1, 1)));
        Assert.Equal(8, Utils.allSides.Count);
        Assert.Equal([Side.Right, Side.Top, Side.Left, Side.Bottom], Utils.straightSides);
    }

    [Fact]
    public void Area_bounds_inclusion_and_points()
    {
        // Without a size the area is one cell, so left equals right and down equals up. The upper
        // bounds name the last cell inside.
        var single = new area(new int2(4, 2));
        Assert.Equal((4, 4, 2, 2), (single.left, single.right, single.down, single.up));
        Assert.True(single.IsItInclude(new int2(4, 2)));
        Assert.False(single.IsItInclude(new int2(5, 2)));

        var square = new area(new int2(0, 0), new int2(2, 2));
        // Points come column by column, with y running fastest.
        Assert.Equal([new int2(0, 0), new int2(0, 1), new int2(1, 0), new int2(1, 1)], square.GetPoints());

        var board = new area(new int2(0, 0), new int2(5, 6));
        Assert.True(board.IsItInclude(new area(new int2(1, 1), new int2(4, 5))));
        // The board covers x from 0 to 4. An area from x = 1 with width 4 ends at 4 and fits; with
        // width 5 it reaches 5 and doesn't.
        Assert.False(board.IsItInclude(new area(new int2(1, 1), new int2(5, 5))));
        Assert.True(board.IsItIntersect(new area(new int2(4, 5), new int2(3, 3))));
        // Starts at x = 5, right beside the board. Touching edges share no cell, so this is no
        // intersection, whereas the area at (4, 5) above shares one.
        Assert.False(board.IsItIntersect(new area(new int2(5, 0), new int2(1, 1))));
        Assert.Equal("position:(0, 0) size:(5, 6)", board.ToString());
        Assert.True(board.GetClone() == board);
    }

    [Fact]
    public void Pairs_are_unordered()
    {
        var ab = new Pair("a", "b");
        var ba = new Pair("b", "a");
        Assert.True(ab == ba);
        // Equal pairs need equal hashes, otherwise the dictionary lookup with swapped members
        // below would miss its entry.
        Assert.Equal(ab.GetHashCode(), ba.GetHashCode());
        Assert.False(ab == new Pair("a", "c"));
        Assert.False(ab.Equals(null));

        var numbers = new Dictionary<Pair<int>, string> { [new Pair<int>(1, 2)] = "one-two" };
        Assert.Equal("one-two", numbers[new Pair<int>(2, 1)]);
        Assert.True(new Pair<int>(3, 4) != new Pair<int>(3, 5));
    }
}
