/*
 * Fixes the rules by which ItemColorUtils sorts colours into kinds and decides whether two of them
 * match. The tables pair ordinary colours with the special values Unknown, Uncolored and
 * Universal, where the rules differ.
 */
namespace Game.Tests.Match3;

public class ItemColorTests
{
    /// <summary>
    /// Unknown and Universal are opposites here: Unknown counts as coloured but cannot match, while
    /// Universal can match but does not count as coloured.
    /// </summary>
    [Theory]
    [InlineData(ItemColor.Red, true, true, false, false, true)]
    [InlineData(ItemColor.Pink, true, true, false, false, true)]
    [InlineData(ItemColor.Unknown, false, false, false, true, true)]
    [InlineData(ItemColor.Uncolored, false, false, false, false, false)]
    [InlineData(ItemColor.Universal, false, true, true, false, false)]
    public void Colour_kinds(ItemColor color, bool physical, bool matchable, bool universal, bool unknown, bool colored)
    {
        Assert.Equal(physical, ItemColorUtils.IsPhysicalColor(color));
        Assert.Equal(matchable, ItemColorUtils.IsMatchableColor(color));
        Assert.Equal(universal, ItemColorUtils.IsUniversalColor(color));
        Assert.Equal(unknown, ItemColorUtils.IsUnknown(color));
        Assert.Equal(colored, ItemColorUtils.IsColored(color));
    }

    /// <summary>
    /// Equality is not enough for a match: Unknown and Uncolored do not match even themselves.
    /// Universal matches physical colours and itself, but neither of those two.
    /// </summary>
    [Theory]
    [InlineData(ItemColor.Red, ItemColor.Red, true)]
    [InlineData(ItemColor.Red, ItemColor.Blue, false)]
    [InlineData(ItemColor.Red, ItemColor.Universal, true)]
    [InlineData(ItemColor.Universal, ItemColor.Universal, true)]
    [InlineData(ItemColor.Universal, ItemColor.Unknown, false)]
    [InlineData(ItemColor.Unknown, ItemColor.Unknown, false)]
    [InlineData(ItemColor.Uncolored, ItemColor.Uncolored, false)]
    [InlineData(ItemColor.Universal, ItemColor.Uncolored, false)]
    public void Matching(ItemColor a, ItemColor b, bool expected)
    {
        Assert.Equal(expected, ItemColorUtils.IsMatchWith(a, b));
        // The same pair the other way round, since a match must not depend on which chip is asked
        // first.
        Assert.Equal(expected, ItemColorUtils.IsMatchWith(b, a));
    }

    [Fact]
    public void Colour_lists_follow_the_declaration_order()
    {
        Assert.Equal(10, ItemColorUtils.allColors.Length);
        // Compared in order, so reordering the colours breaks this as surely as adding one.
        Assert.Equal(
            [ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow, ItemColor.Purple, ItemColor.Orange, ItemColor.Pink],
            ItemColorUtils.physiscalColors);
    }
}
