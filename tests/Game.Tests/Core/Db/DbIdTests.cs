/*
 * Checks which ids are accepted, first by the id rule alone and then while whole databases load.
 * DbFiles writes table files and a manifest, and Load reads them in manifest order, so the order
 * of the Rows calls decides which table claims an id first. Rows that break a rule are left out
 * with a warning naming table, file and row, and the tests compare both the surviving rows and
 * those texts.
 */
using DB;
using Platform.Logging;

namespace Game.Tests.Core.Db;

/// <summary>
/// Loading sets the static DbConfiguration, so these classes share one xUnit collection, whose
/// tests do not run in parallel with one another.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DbIdTests : IDisposable
{
    private readonly DbFiles _files = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _files.Dispose();
    }

    /// <summary>
    /// The cases fix both ends of the length range: "ab" (2) fails and "abc" (3) passes, 50 digits
    /// pass and 51 fail. "abc\n" guards against a pattern ending in $, which in .NET also matches
    /// just before a final newline.
    /// </summary>
    [Theory]
    [InlineData("abc", true)]
    [InlineData("mila_photo-01.v2", true)]
    [InlineData("A1_", true)]
    [InlineData("ab", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("has space", false)]
    [InlineData("näh", false)]
    [InlineData("slash/id", false)]
    [InlineData("abc\n", false)]
    [InlineData("12345678901234567890123456789012345678901234567890", true)]
    [InlineData("123456789012345678901234567890123456789012345678901", false)]
    public void Ids_follow_the_rule(string? id, bool valid)
    {
        Assert.Equal(valid, DbIds.IsValid(id));
        Assert.Equal(valid, BaseModel.CheckId(id));
    }

    [Fact]
    public void Rows_with_a_bad_missing_or_repeated_id_are_skipped_with_the_table_row_and_id_and_the_rest_loads()
    {
        // Messages count rows from 0 in file order, skipped ones included, so the null entry is
        // row 4 although just one row was accepted before it.
        var db = _files.Rows("GiftsDb",
            """{"_id":"gift_one","_sortNum":1}""",
            """{"_id":"","_sortNum":2}""",
            """{"_id":"bad id!","_sortNum":3}""",
            """{"_id":"gift_one","_sortNum":4,"name":"second"}""",
            "null",
            """{"_id":"gift_two","_sortNum":6}""").Load();

        var gifts = db.GetAsset<GiftsDb>()!;
        Assert.Equal(["gift_one", "gift_two"], gifts.GetAllItems().Select(r => r.Id));
        Assert.Equal(2, gifts.Count);
        // The repeated row carries the name "second"; a null name proves that the first row was
        // kept.
        Assert.Null(gifts.GetItem("gift_one")!.name);
        Assert.Equal(
            [
                "Item id == null - DB.GiftsDb (db/GiftsDb.json, row 1)",
                "id Invalid format - DB.GiftsDb  bad id! (db/GiftsDb.json, row 2)",
                "Item contains - DB.GiftsDb  gift_one (db/GiftsDb.json, row 3)",
                "Item == null - DB.GiftsDb (db/GiftsDb.json, row 4)",
            ],
            _log.Of(LogType.Warning));
    }

    [Fact]
    public void An_id_that_an_earlier_table_has_is_skipped_in_the_later_one()
    {
        // GirlsDb is listed first and so owns shared_id. The later table loses just that row and
        // keeps mila_photo.
        var db = _files
            .Rows("GirlsDb", """{"_id":"mila"}""", """{"_id":"shared_id"}""")
            .Rows("GalleryDb", """{"_id":"shared_id","actorId":"mila"}""", """{"_id":"mila_photo"}""")
            .Load();

        Assert.NotNull(db.GetAsset<GirlsDb>()!.GetItem("shared_id"));
        Assert.Equal(["mila_photo"], db.GetAsset<GalleryDb>()!.GetAllItems().Select(r => r.Id));
        Assert.Equal(
            ["Id exists in global db space: shared_id - DB.GalleryDb (db/GalleryDb.json, row 0), first in DB.GirlsDb; the row is skipped"],
            _log.Of(LogType.Warning));
        Assert.True(db.ContainsInAllDb("mila_photo"));
        Assert.False(db.ContainsInAllDb(""));
    }

    [Fact]
    public void A_packet_may_bear_the_id_of_the_content_it_grants_and_locks_are_keyed_by_content_ids()
    {
        // "nora" stands in three tables: her packet's unlock reward has "nora" as its data, the
        // same as the packet id, and the lock is keyed by the girl's id. The "sofia" packet also
        // has matching data, but its reward adds currency, so its id counts as a clash.
        var db = _files
            .Rows("RewardTypesDb",
                """{"_id":"reward_coin","provider":{"$type":"CurrencyAddRewardProvider","currencyId":"currency_coin"}}""",
                """{"_id":"reward_character_unlock","provider":{"$type":"CharacterUnlockRewardProvider"}}""")
            .Rows("GirlsDb", """{"_id":"nora"}""", """{"_id":"sofia"}""")
            .Rows("LockDb", """{"_id":"nora","rewardRefs":["nora"]}""")
            .Rows("RewardsDb",
                """{"_id":"nora","rewards":[{"id":"reward_character_unlock","data":"nora"}]}""",
                """{"_id":"sofia","rewards":[{"id":"reward_coin","data":"sofia"}]}""")
            .Load();

        Assert.NotNull(db.GetAsset<RewardsDb>()!.GetItem("nora"));
        Assert.NotNull(db.GetAsset<LockDb>()!.GetItem("nora"));
        // An amount reward sells no content, so that packet may not share the girl's id.
        Assert.Null(db.GetAsset<RewardsDb>()!.GetItem("sofia"));
        Assert.Single(_log.Of(LogType.Warning), w => w.StartsWith("Id exists in global db space: sofia - DB.RewardsDb", StringComparison.Ordinal));
    }

    [Fact]
    public void CheckIdContains_reports_an_id_used_anywhere()
    {
        // The returned database is not needed, because CheckIdContains is static and looks in the
        // one that Load enabled.
        _files.Rows("ChatsDb", """{"_id":"chat_one"}""").Load();

        Assert.True(DbConfiguration.CheckIdContains("chat_one"));
        Assert.False(DbConfiguration.CheckIdContains("chat_two"));
        // Just the id that was found is logged, here as an error, while clashes met during loading
        // are warnings.
        Assert.Equal(["Id exists in global db space: chat_one"], _log.Of(LogType.Error));
    }
}
