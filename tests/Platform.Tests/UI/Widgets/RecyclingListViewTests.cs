/*
 * Checks that RecyclingListView shows a long list with only enough row objects to fill the view.
 * One test calls the range calculation directly with edge cases; the other scrolls a real list and
 * checks which items are bound, where they sit and how many rows were created.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI.Widgets;

public class RecyclingListViewTests
{
    [Theory]
    // count, columns, scroll -> first and last item seen in a 200-high view of 50-high rows 10 apart
    [InlineData(1000, 1, 0f, 0, 3)]
    [InlineData(1000, 1, 30f, 0, 3)]
    [InlineData(1000, 1, 60f, 1, 4)]
    [InlineData(1000, 3, 60f, 3, 14)]
    [InlineData(10, 1, 5000f, 9, 9)]
    [InlineData(1000, 1, -80f, 0, 3)]
    [InlineData(0, 1, 0f, 0, -1)]
    [InlineData(5, 1, float.NaN, 0, -1)]
    public void Only_the_rows_in_view_are_wanted(int count, int columns, float scroll, int first, int last)
    {
        // Rows start every 60 and are 50 high. At scroll 60 the view covers 60 to 260: row 0 ended
        // at 50 and row 4 starts at 240, so rows 1 to 4 show, or items 3 to 14 with three columns.
        // A last index of -1 means an empty range.
        RecyclingListView.VisibleRange(count, columns, 60f, 50f, scroll, 200f, out var f, out var l);

        Assert.Equal((first, last), (f, l));
    }

    [Fact]
    public void A_thousand_items_cost_a_screenful_of_rows_that_follow_the_scroll()
    {
        using var ui = new UIFixture();
        var view = ui.Panel("view", new Vector2(270, 480), new Vector2(200, 200));
        var scroll = view.AddComponent<ScrollRect>();
        var content = view.CreateChild("content", ui: true).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        var list = view.AddComponent<RecyclingListView>();
        list.ScrollRect = scroll;
        list.ItemSize = new Vector2(200, 50);
        list.Spacing = new Vector2(0, 10);
        var made = 0;
        list.CreateRow = () =>
        {
            made++;
            return new SceneObject("row", null, ui: true);
        };
        list.BindRow = (index, row) => row.Name = "item " + index;
        list.Count = 1000;
        ui.Step();

        // The last row has no gap after it, hence the 10 taken off.
        Assert.Equal(1000 * 60 - 10, content.Rect.Height, 1);
        Assert.Equal("item 0", list.RowAt(0)!.Name);
        Assert.Null(list.RowAt(4));

        // Moving the content up by 600 skips 600 / 60 = 10 rows, so items 10 to 13 are now in
        // view.
        content.AnchoredPosition = new Vector2(0, 600);
        ui.Step();
        Assert.Null(list.RowAt(0));
        Assert.Equal("item 12", list.RowAt(12)!.Name);
        Assert.Equal(-600f, list.RowAt(10)!.RectTransform!.AnchoredPosition.Y, 3);

        content.AnchoredPosition = new Vector2(0, 30000);
        ui.Step();
        Assert.Equal("item 500", list.RowAt(500)!.Name);
        Assert.InRange(list.RowObjectCount, 4, 5);
        // Up to five rows can touch the view when it isn't aligned to a row. Staying within that
        // after two long jumps shows that rows are bound again instead of being created.
        Assert.InRange(made, 4, 5);
    }
}
