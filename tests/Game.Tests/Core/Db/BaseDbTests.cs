/*
 * Checks the behaviour of a table class on its own, using GiftsDb objects built in memory or read
 * from a JSON string, with no database loaded. Tests build a table with the Gifts helper, edit it,
 * then compare its rows, its change events and the captured log. The last tests turn to what works
 * on rows and tables from outside: change objects that can be reverted, sorting helpers and the
 * setting of sort numbers by id. xUnit creates the class anew for each case, so the log capture
 * starts fresh and is disposed afterwards.
 */
using DB;
using Platform.IO;
using Platform.Logging;

namespace Game.Tests.Core.Db;

public sealed class BaseDbTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Drops the result of AddItem, so a test that passes a repeated id gets a shorter table and no
    /// failure here.
    /// </summary>
    private static GiftsDb Gifts(params string[] ids)
    {
        var table = new GiftsDb();
        foreach (var id in ids)
            table.AddItem(new GiftsDbItem { Id = id });
        return table;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("unknown")]
    public void An_empty_or_unknown_id_finds_nothing(string? id)
    {
        var table = Gifts("gift_one");

        Assert.Null(table.GetItem(id));
        Assert.False(table.Contains(id));
    }

    [Fact]
    public void Adding_a_row_whose_id_is_present_changes_nothing_and_warns()
    {
        var table = Gifts("gift_one");
        var changes = 0;
        table.OnChangedEvent += _ => changes++;

        // Three refusals, each returning false with its own warning: an id already present, a null
        // row, and a row whose id was never set.
        Assert.False(table.AddItem(new GiftsDbItem { Id = "gift_one", name = "again" }));
        Assert.False(table.AddItem(null));
        Assert.False(table.AddItem(new GiftsDbItem()));

        Assert.Equal(1, table.Count);
        // The stored row still has no name, which shows that the refused "again" row neither
        // replaced nor merged into it.
        Assert.Null(table.GetItem("gift_one")!.name);
        Assert.Equal(0, changes);
        Assert.Equal(["Item contains - DB.GiftsDb  gift_one", "Item == null - DB.GiftsDb", "Item id == null - DB.GiftsDb"], _log.Of(LogType.Warning));
    }

    [Fact]
    public void Removing_a_row_takes_it_out_of_list_and_map_and_reports_the_change()
    {
        var table = Gifts("gift_one", "gift_two");
        object? changed = null;
        table.OnChangedEvent += t => changed = t;

        Assert.True(table.RemoveItem("gift_one"));
        // The second removal finds no row and returns false.
        Assert.False(table.RemoveItem("gift_one"));

        Assert.Same(table, changed);
        Assert.Equal(["gift_two"], table.GetAllIds());
        Assert.Equal("gift_two", table.GetItemAt(0).Id);
    }

    [Fact]
    public void A_failing_change_handler_is_logged_and_the_edit_still_happens()
    {
        var table = Gifts();
        table.OnChangedEvent += _ => throw new InvalidOperationException("handler");

        // The handler throws while AddItem runs, yet the caller still gets true and the exception
        // reaches only the log.
        Assert.True(table.AddItem(new GiftsDbItem { Id = "gift_one" }));

        Assert.True(table.Contains("gift_one"));
        Assert.Single(_log.Of(LogType.Exception));
    }

    [Fact]
    public void A_table_read_by_the_json_utility_rebuilds_its_map_and_warns_once_for_a_row_without_id()
    {
        var table = JsonUtility.FromJson<GiftsDb>("""{"_items":[{"_id":"gift_one"},{"_id":""},{"_id":"gift_three"}]}""")!;

        Assert.Equal(["gift_one", "gift_three"], table.GetAllItems().Select(r => r.Id));
        Assert.Equal(["Item id == null - DB.GiftsDb"], _log.Of(LogType.Warning));
    }

    [Fact]
    public void A_change_applies_once_and_reverts_only_when_applied()
    {
        var change = new CountingChange();

        // Traced: the first Revert has nothing to undo, the first Change counts 1, the second is
        // ignored, the next Revert counts 1, and the last is ignored.
        change.Revert();
        change.Change();
        change.Change();
        change.Revert();
        change.Revert();

        Assert.Equal((1, 1), (change.Changes, change.Reverts));
    }

    [Fact]
    public void Sorting_is_ascending_and_keeps_the_order_of_equal_numbers()
    {
        GiftsDbItem Row(string id, int sort) => new() { Id = id, SortNum = sort };
        var rows = new List<GiftsDbItem> { Row("c3", 3), Row("a1", 1), Row("b2", 2), Row("x1", 1) };

        // a1 and x1 both have number 1 and keep their input order. GetSortedIds leaves the list as
        // it was, while SortItems reorders the list itself.
        Assert.Equal(new string?[] { "a1", "x1", "b2", "c3" }, DBUtils.GetSortedIds(rows));
        Assert.Equal(["c3", "a1", "b2", "x1"], rows.Select(r => r.Id));
        DBUtils.SortItems(rows);
        Assert.Equal(["a1", "x1", "b2", "c3"], rows.Select(r => r.Id));
        Assert.True(DBUtils.SortAsc(rows[0], rows[3]) < 0);
    }

    [Fact]
    public void Sort_numbers_given_by_id_are_set_and_reported_once()
    {
        var table = Gifts("gift_one", "gift_two");
        var changes = 0;
        table.OnChangedEvent += _ => changes++;

        // The unknown id "nobody" is passed over without an error, and the whole batch raises one
        // change event instead of one per entry.
        BaseModel.SortItems(table, [new("gift_two", 5), new("gift_one", 0), new("nobody", 3)]);

        Assert.Equal(5, table.GetItem("gift_two")!.SortNum);
        Assert.Equal(1, changes);
    }

    private sealed class CountingChange : BaseDb<GiftsDbItem>.DbItemChanges
    {
        public int Changes { get; private set; }

        public int Reverts { get; private set; }

        protected override void OnChange() => Changes++;

        protected override void OnRevert() => Reverts++;
    }
}
