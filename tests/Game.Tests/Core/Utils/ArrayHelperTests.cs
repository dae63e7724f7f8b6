/*
 * Checks the list and array helpers mainly at their edges: indexes out of range, null or empty
 * sources, and items that are not there. List helpers change the list they are given, whereas the
 * array helpers take a reference because an array has a fixed length and must be replaced by a new
 * one. The shuffle tests feed RandomUtils a scripted source, which makes the draws countable and
 * their results repeatable.
 */
using Common;
using Platform.Logging;

namespace Game.Tests.Core.Utils;

public sealed class ArrayHelperTests
{
    [Theory]
    [InlineData(0, 2, true, "cba")]
    [InlineData(2, 2, false, "abc")]
    [InlineData(-1, 1, false, "abc")]
    [InlineData(1, -1, false, "abc")]
    [InlineData(1, 3, false, "abc")]
    [InlineData(3, 1, false, "abc")]
    public void SwapItems_by_index_checks_both_indexes(int oldIndex, int newIndex, bool swapped, string expected)
    {
        var items = new List<char>("abc");

        // Swapping an index with itself is reported as false, like an index outside the list, and
        // in each refused case the order stays the same.
        Assert.Equal(swapped, ArrayHelper.SwapItems(items, oldIndex, newIndex));
        Assert.Equal(expected, new string(items.ToArray()));
    }

    [Fact]
    public void SwapItems_by_item_needs_both_items_in_the_list()
    {
        var items = new List<string> { "a", "b", "c" };

        Assert.True(ArrayHelper.SwapItems(items, "a", "c"));
        Assert.False(ArrayHelper.SwapItems(items, "a", "x"));
        Assert.False(ArrayHelper.SwapItems(items, null!, "a"));
        Assert.Equal(["c", "b", "a"], items);
    }

    [Fact]
    public void ResortItems_takes_the_template_order_only_for_the_same_items()
    {
        var items = new List<string> { "a", "b", "c" };

        // One template has the right length but an unknown "x", and the next lacks "b". Either is
        // refused before the list is touched, so no item can be lost or invented.
        Assert.False(ArrayHelper.ResortItems(items, ["c", "x", "a"]));
        Assert.False(ArrayHelper.ResortItems(items, ["c", "a"]));
        Assert.Equal(["a", "b", "c"], items);
        Assert.True(ArrayHelper.ResortItems(items, ["c", "a", "b"]));
        Assert.Equal(["c", "a", "b"], items);
    }

    [Fact]
    public void Array_add_and_remove_replace_the_array()
    {
        using var log = new LogCapture();
        int[]? array = [1, 2, 3, 2];
        int[]? none = null;

        ArrayHelper.Add(ref array, 4);
        ArrayHelper.Add(ref none, 4);
        // The array is 1, 2, 3, 2, 4 by now. Only the first 2 goes, which leaves 1, 3, 2, 4.
        Assert.True(ArrayHelper.Remove(ref array, 2));
        Assert.False(ArrayHelper.Remove(ref array, 9));
        Assert.False(ArrayHelper.Remove(ref none, 1));

        Assert.Equal([1, 3, 2, 4], array!);
        Assert.Null(none);
        // Add and Remove are both called on the null array, but only one warning is expected from
        // the two.
        Assert.Equal(["Array is null"], log.Of(LogType.Warning));
    }

    [Theory]
    [InlineData(0, new[] { 2, 3 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(-1, new[] { 1, 2, 3 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    public void RemoveAt_ignores_indexes_outside_the_array(int index, int[] expected)
    {
        int[]? array = [1, 2, 3];

        ArrayHelper.RemoveAt(ref array, index);

        Assert.Equal(expected, array);
    }

    [Fact]
    public void Small_helpers_handle_null_and_empty_sources()
    {
        Assert.Null(ArrayHelper.Clone<int>(null));
        int[] source = [1, 2];
        // The clone must be another array with equal content, so that writing to one does not
        // alter the other.
        Assert.NotSame(source, ArrayHelper.Clone(source));
        Assert.Equal(source, ArrayHelper.Clone(source));
        Assert.Null(ArrayHelper.GetFirstOrDefault<string>(null));
        Assert.Null(ArrayHelper.GetFirstOrDefault(new List<string>()));
        Assert.Equal("q", ArrayHelper.GetFirstOrDefault(new Queue<string>(["q", "r"])));
        Assert.True(ArrayHelper.Contains(source, 2));
        Assert.False(ArrayHelper.Contains(source, 5));
    }

    [Fact]
    public void Shuffling_one_item_draws_once_and_an_empty_list_not_at_all()
    {
        var source = new ScriptedRandomSource(0);
        using var _ = RandomUtils.UseSource(source);
        var one = new List<string> { "a" };

        ArrayHelper.Shuffle(one);
        ArrayHelper.Shuffle(new List<string>());

        Assert.Equal(["a"], one);
        // A single item still costs one draw although its place cannot change. Code that relies on
        // a repeatable sequence of draws would shift if this were optimised away.
        Assert.Equal(1, source.Draws);
    }

    [Fact]
    public void Shuffling_can_reach_every_order()
    {
        var orders = new HashSet<string>();
        for (var first = 0; first < 3; first++)
        {
            for (var second = 0; second < 2; second++)
            {
                // Three choices for the first draw and two for the second give 3 * 2 = 6 scripts.
                // The scripted source takes each value modulo the range asked for.
                using var _ = RandomUtils.UseSource(new ScriptedRandomSource(first, second, 0));
                var items = new List<char>("abc");
                ArrayHelper.Shuffle(items);
                orders.Add(new string(items.ToArray()));
            }
        }

        // Three items have six orders and there are just six scripts, so each script must lead to
        // a different order. A shuffle that favoured some orders would repeat one and leave the
        // set smaller.
        Assert.Equal(6, orders.Count);
    }
}
