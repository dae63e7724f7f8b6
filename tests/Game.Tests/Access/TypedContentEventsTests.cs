/*
 * Checks that the relay also looks a granted or unlocked id up in the configuration tables and
 * raises a typed event with the row found, followed by the plain id event. The constructor builds
 * a tiny database, makes it the current one, and records both kinds of event in one list, so order
 * can be compared. Disposal hands the process back to the database that was current before.
 */
using DB;
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using Services;

namespace Game.Tests.Access;

/// <summary>The typed events read the configuration database, which is process-wide.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TypedContentEventsTests : IDisposable
{
    /// <summary>
    /// Read by the field initialiser, before the constructor body enables the test database and
    /// replaces the current instance.
    /// </summary>
    private readonly DbConfiguration? _previous = DbConfiguration.Instance;
    private readonly DbConfiguration _database;
    private readonly AccessService _access = new();
    private readonly UnlockableManager _unlocks = new();
    private readonly GlobalEventsService _events;
    private readonly List<string> _seen = new();

    public TypedContentEventsTests()
    {
        var girls = new GirlsDb();
        girls.AddItem(new GirlDbItem { Id = "mia" });
        // The same id is also added to the gallery table, to show which table wins when two hold
        // it.
        girls.AddItem(new GirlDbItem { Id = "shared" });
        var gallery = new GalleryDb();
        gallery.AddItem(new GalleryDbItem { Id = "photo_a1" });
        gallery.AddItem(new GalleryDbItem { Id = "shared" });
        var wears = new WearsDb();
        wears.AddItem(new WearsDbItem { Id = "wear_red" });
        var facts = new GirlsFactsDb();
        facts.AddItem(new GirlFactsDbItem { Id = "fact_mia_1" });
        _database = new DbConfiguration { items = [girls, gallery, wears, facts] };
        // The tables are indexed by type before OnEnable publishes the database, so the typed
        // lookups find them.
        _database.FillItemsByType();
        _database.OnEnable();

        _events = new GlobalEventsService(_access, _unlocks);
        // The relay is initialised before the recorders below subscribe. Typed and plain recorders
        // write to the same list, which is what lets a test compare their order.
        _events.InitializeServiceAsync().GetAwaiter().GetResult();
        _events.OnActorAccessEvent += r => _seen.Add("girl access " + r.Id);
        _events.OnActorUnlockedEvent += r => _seen.Add("girl unlocked " + r.Id);
        _events.OnGalleryAccessEvent += r => _seen.Add("gallery access " + r.Id);
        _events.OnGalleryUnlockedEvent += r => _seen.Add("gallery unlocked " + r.Id);
        _events.OnWearAccessEvent += r => _seen.Add("wear access " + r.Id);
        _events.OnWearUnlockedEvent += r => _seen.Add("wear unlocked " + r.Id);
        _events.OnFactsUnlockEvent += r => _seen.Add("fact unlocked " + r.Id);
        _events.OnItemAccessEvent += id => _seen.Add("access " + id);
        _events.OnItemUnlockedEvent += id => _seen.Add("unlocked " + id);
    }

    public void Dispose()
    {
        // The test database steps down first; enabling the previous one afterwards leaves it as
        // the current instance for later tests. With no previous database, none is current.
        _database.OnDisable();
        _previous?.OnEnable();
    }

    /// <summary>
    /// "shared" sits in the girls and gallery tables and yields just the girl event, so the girls
    /// table is asked first. A fact row has no typed event for access, and an id without a row
    /// still produces the plain one.
    /// </summary>
    public static TheoryData<string, string[]> Grants => new()
    {
        { "mia", ["girl access mia", "access mia"] },
        { "shared", ["girl access shared", "access shared"] },
        { "photo_a1", ["gallery access photo_a1", "access photo_a1"] },
        { "wear_red", ["wear access wear_red", "access wear_red"] },
        { "fact_mia_1", ["access fact_mia_1"] },
        { "no_row", ["access no_row"] },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_raises_the_event_of_the_first_table_holding_the_id_then_the_bare_id(string id, string[] expected)
    {
        _access.SetAccess(id);
        // The repeat changes no flag, so the expected list would double if the relay reported
        // calls instead of changes.
        _access.SetAccess(id);

        Assert.Equal(expected, _seen);
    }

    /// <summary>
    /// Differs from the grants in one row: unlocking "fact_mia_1" does raise a typed event, the
    /// fact one, before the plain id.
    /// </summary>
    public static TheoryData<string, string[]> Unlocks => new()
    {
        { "mia", ["girl unlocked mia", "unlocked mia"] },
        { "shared", ["girl unlocked shared", "unlocked shared"] },
        { "photo_a1", ["gallery unlocked photo_a1", "unlocked photo_a1"] },
        { "wear_red", ["wear unlocked wear_red", "unlocked wear_red"] },
        { "fact_mia_1", ["fact unlocked fact_mia_1", "unlocked fact_mia_1"] },
        { "no_row", ["unlocked no_row"] },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void An_unlock_raises_the_event_of_the_first_table_holding_the_id_then_the_bare_id(string id, string[] expected)
    {
        _unlocks.UnlockItem(id);
        _unlocks.UnlockItem(id);

        Assert.Equal(expected, _seen);
    }

    [Fact]
    public void Revoking_and_relocking_raise_no_typed_event()
    {
        _access.SetAccess("mia");
        _unlocks.UnlockItem("photo_a1");
        // Clears what the grant and the unlock recorded, typed and plain, so the list speaks for
        // the revoke and the relock alone.
        _seen.Clear();

        _access.SetAccess("mia", false);
        _unlocks.LockItem("photo_a1");

        Assert.Empty(_seen);
    }

    [Fact]
    public void A_throwing_typed_handler_does_not_stop_the_untyped_event()
    {
        using var capture = new LogCapture();
        _events.OnGalleryUnlockedEvent += _ => throw new InvalidOperationException("bad view");
        var after = 0;
        // Comes after the throwing handler in the same event, so it is skipped. The plain event is
        // raised separately and still arrives, and the exception ends up as one log entry.
        _events.OnGalleryUnlockedEvent += _ => after++;

        var error = Record.Exception(() => _unlocks.UnlockItem("photo_a1"));

        Assert.Null(error);
        Assert.Equal(0, after);
        Assert.Equal(["gallery unlocked photo_a1", "unlocked photo_a1"], _seen);
        Assert.Single(capture.Of(LogType.Exception));
    }

    [Fact]
    public void Without_a_loaded_database_only_the_untyped_events_are_raised()
    {
        // With no current database there is no table to search, so the relay skips the typed
        // events and does not fail. Dispose calls OnDisable a second time after this test.
        _database.OnDisable();

        _access.SetAccess("mia");
        _unlocks.UnlockItem("mia");

        Assert.Equal(["access mia", "unlocked mia"], _seen);
    }
}
