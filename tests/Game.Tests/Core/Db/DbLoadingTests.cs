/*
 * Checks how a database is loaded from its manifest and how tables are then found through static
 * access. One group of tests breaks a file, a row or a type name and expects the loss to stay that
 * small, with an error saying where it happened. The other group covers the enabled database as
 * shared state: what lookups give when none is enabled, when two assets have one type, and when a
 * second database takes over. Each test must therefore leave the static instance as it should be
 * for the next one.
 */
using Common;
using DB;
using Platform.Logging;

namespace Game.Tests.Core.Db;

/// <summary>
/// Joins the collection of tests that touch the static database, so that none of them swaps it
/// while another in the collection is reading.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DbLoadingTests : IDisposable
{
    private readonly DbFiles _files = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void A_file_that_is_not_json_is_named_with_its_line_and_the_other_tables_still_load()
    {
        // The comma after "gift_one" on the second line of the text breaks the JSON. The bad table
        // sits between two good ones to show that loading goes on after it.
        var db = _files
            .Rows("ChatsDb", """{"_id":"chat_one","fromId":"mila"}""")
            .Table("GiftsDb", "{\"$type\":\"GiftsDb\",\n\"_items\":[{\"_id\":\"gift_one\",}]}")
            .Rows("MessagesDb", """{"_id":"msg_one"}""")
            .Load();

        Assert.Null(db.GetAsset<GiftsDb>());
        Assert.NotNull(db.GetAsset<ChatsDb>()!.GetItem("chat_one"));
        Assert.NotNull(db.GetAsset<MessagesDb>()!.GetItem("msg_one"));
        var error = Assert.Single(_log.Of(LogType.Error));
        // The exact position is left out of the comparison; the line number and the ending are
        // fixed.
        Assert.StartsWith("Db: 'db/GiftsDb.json' is not valid JSON at line 2, position ", error);
        Assert.EndsWith("'GiftsDb' is not loaded.", error);
    }

    [Fact]
    public void A_row_with_a_value_of_the_wrong_kind_is_named_with_its_file_row_and_id_and_the_other_rows_load()
    {
        // maxDatesCount holds a text where a number is expected. That costs row 1 alone, and the
        // row after it is still read in full, nested talkCost included.
        var db = _files.Rows("GirlsDb",
            """{"_id":"mila","maxDatesCount":5}""",
            """{"_id":"sofia","maxDatesCount":"many"}""",
            """{"_id":"nora","talkCost":{"id":"currency_energy","value":6}}""").Load();

        var girls = db.GetAsset<GirlsDb>()!;
        Assert.Equal(["mila", "nora"], girls.GetAllItems().Select(g => g.Id));
        Assert.Equal(6, girls.GetItem("nora")!.talkCost.value);
        var error = Assert.Single(_log.Of(LogType.Error));
        Assert.StartsWith("Db: db/GirlsDb.json, row 1 (id 'sofia'): ", error);
        Assert.Contains("maxDatesCount", error);
    }

    [Fact]
    public void A_missing_file_or_an_unknown_asset_type_leaves_out_only_that_asset()
    {
        var db = _files
            .Missing("GalleryDb")
            .Table("Mystery", """{"$type":"NotAnAsset","_items":[]}""")
            .Table("Untyped", """{"_items":[]}""")
            .Rows("ChatsDb", """{"_id":"chat_one"}""")
            .Load();

        // Failed assets leave no null placeholder in items: of four manifest entries one remains.
        Assert.Equal(new[] { typeof(ChatsDb) }, db.items.Select(i => i!.GetType()));
        Assert.Equal(
            [
                "Db: table file 'db/GalleryDb.json' was not found; 'GalleryDb' is not loaded.",
                "Db: 'db/Mystery.json' names an unknown asset type 'NotAnAsset'; 'Mystery' is not loaded.",
                "Db: 'db/Untyped.json' has no \"$type\"; 'Untyped' is not loaded.",
            ],
            _log.Of(LogType.Error));
        // With a database enabled, a table that is not loaded gives null. With no database
        // enabled, the same lookup throws.
        Assert.Null(DbConfiguration.GetItem<GalleryDb>());
        Assert.Null(GalleryDb.Instance);
    }

    [Fact]
    public void Without_a_manifest_the_database_is_empty_but_enabled()
    {
        using var content = new TempContent();
        var db = new DbConfiguration();
        // This database is made without DbFiles, so nothing else would disable it; finally does so
        // even when an assertion fails.
        try
        {
            db.LoadItems(content.Assets, GameDbTypes.Create());

            Assert.Same(db, DbConfiguration.Instance);
            Assert.Empty(db.items);
            Assert.Null(DbConfiguration.GetItem<GirlsDb>());
            Assert.Contains("Db: the database manifest 'db/DbConfiguration.json' was not found; no table is loaded.", _log.Of(LogType.Error));
        }
        finally
        {
            db.OnDisable();
        }
    }

    [Fact]
    public void Reading_a_table_before_the_database_is_loaded_is_an_error()
    {
        // Another database may be enabled at this point. It is set aside for the test and enabled
        // again in finally.
        var current = DbConfiguration.Instance;
        current?.OnDisable();
        try
        {
            Assert.False(DbConfiguration.HasInstance);
            Assert.Throws<InvalidOperationException>(() => DbConfiguration.GetItem<GirlsDb>());
        }
        finally
        {
            current?.OnEnable();
        }
    }

    [Fact]
    public void Two_assets_of_one_type_give_the_later_and_a_derived_type_is_not_found_under_its_base()
    {
        var db = _files
            .Rows("GiftsDb", """{"_id":"gift_one"}""")
            .Table("MoreGifts", """{"$type":"GiftsDb","_items":[{"_id":"gift_two"}]}""")
            .Load();

        // Both assets stay in items, but a lookup by type reaches the later one alone; their rows
        // are not merged. The lookup key is the exact class, so asking for the base type gives
        // null.
        Assert.NotNull(DbConfiguration.GetItem<GiftsDb>()!.GetItem("gift_two"));
        Assert.Null(DbConfiguration.GetItem<GiftsDb>()!.GetItem("gift_one"));
        Assert.Null(DbConfiguration.GetItem<BaseDb<GiftsDbItem>>());
        Assert.Equal(2, db.items.Length);
    }

    [Fact]
    public void A_table_instance_stays_cached_until_another_database_is_enabled()
    {
        _files.Rows("ChatsDb", """{"_id":"chat_one"}""").Load();
        var first = ChatsDb.Instance;
        Assert.Same(first, ChatsDb.Instance);

        // The first database is not disabled before the second loads, so enabling the second must
        // itself make the cached ChatsDb.Instance give way.
        using var other = new DbFiles();
        other.Rows("ChatsDb", """{"_id":"chat_two"}""").Load();

        Assert.NotSame(first, ChatsDb.Instance);
        Assert.NotNull(ChatsDb.Instance!.GetItem("chat_two"));
    }
}
