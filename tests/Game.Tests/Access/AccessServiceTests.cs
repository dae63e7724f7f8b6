/*
 * Pins down how AccessService keeps a true or false flag per item id, and how those flags travel
 * through the global state map. A change made through SetAccess or ClearAccess stores the flag
 * first and then raises the update event, while a repeated value does neither. Saving writes a
 * snapshot as parallel key and value arrays, and loading merges such a record into memory without
 * raising events. Broken or missing records must leave the existing flags usable.
 */
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using Services;

namespace Game.Tests.Access;

public sealed class AccessServiceTests
{
    private readonly AccessService _service = new();
    private readonly List<(string Id, bool Access)> _events = new();

    /// <summary>
    /// xUnit builds a new instance of the class per test, so the recorder starts empty and is the
    /// first handler on the event. Later handlers in a test run after it.
    /// </summary>
    public AccessServiceTests() => _service.OnItemUpdatedEvent += a => _events.Add((a.Id, a.Access));

    [Fact]
    public void Ids_differing_only_in_letter_case_share_one_flag()
    {
        _service.SetAccess("Photo_A1");

        Assert.True(_service.IsAccess("photo_a1"));
        Assert.True(_service.IsAccess("PHOTO_A1"));
        Assert.False(_service.IsAccess("photo_a2"));

        // The revoke uses a third spelling and still hits the entry made by "Photo_A1", which is
        // why the count stays at 1.
        _service.SetAccess("PHOTO_a1", false);
        Assert.False(_service.IsAccess("Photo_A1"));
        Assert.Equal(1, _service.Count);
    }

    [Fact]
    public void Granting_twice_logs_and_raises_once()
    {
        using var capture = new LogCapture();

        _service.SetAccess("girl_mia");
        // The flag is already true under the other spelling, so this call is no change: the single
        // event and log line carry the id as first given.
        _service.SetAccess("GIRL_MIA", true);

        Assert.Equal([("girl_mia", true)], _events);
        Assert.Equal(["girl_mia - Access granted"], capture.Of(LogType.Log));
    }

    [Fact]
    public void Revoking_an_unknown_id_stores_false_once_without_a_log()
    {
        using var capture = new LogCapture();

        // An unknown id already reads as false, yet the first revoke still creates an entry and
        // raises an event. The second finds false stored and does nothing. Revoking writes no log
        // line, unlike granting.
        _service.ClearAccess("wear_red");
        _service.SetAccess("wear_red", false);

        Assert.Equal([("wear_red", false)], _events);
        Assert.Equal(1, _service.Count);
        Assert.Empty(capture.Of(LogType.Log));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_ids_are_refused(string? id)
    {
        var get = Assert.Throws<ArgumentNullException>(() => _service.IsAccess(id!));
        var set = Assert.Throws<ArgumentNullException>(() => _service.SetAccess(id!, true));

        Assert.Equal("itemId", get.ParamName);
        // Matched by its start because ArgumentNullException appends the parameter name to the
        // message.
        Assert.StartsWith("Can't get access status of item with empty ID.", get.Message);
        Assert.StartsWith("Can't set access status of item with empty ID.", set.Message);
        Assert.Empty(_events);
    }

    [Fact]
    public void Internal_grants_and_clearing_raise_nothing()
    {
        using var capture = new LogCapture();

        // The internal grant sets the flag but skips both the event and the log. Clear is just as
        // quiet, so listeners get no notice that the flag is gone.
        _service.SetAccessInternal("photo_b2");
        Assert.True(_service.IsAccess("photo_b2"));
        _service.Clear();

        Assert.False(_service.IsAccess("photo_b2"));
        Assert.Empty(_events);
        Assert.Empty(capture.Of(LogType.Log));
    }

    [Fact]
    public void A_handler_exception_reaches_the_caller_after_the_change()
    {
        _service.OnItemUpdatedEvent += _ => throw new InvalidOperationException("handler");

        // The exception is not caught by the service, but the flag was stored before the event was
        // raised, so it stays granted.
        Assert.Throws<InvalidOperationException>(() => _service.SetAccess("girl_zoe"));
        Assert.True(_service.IsAccess("girl_zoe"));
    }

    [Fact]
    public async Task Flags_are_saved_to_the_global_map_and_restored_with_their_letter_case()
    {
        _service.SetAccess("Girl_Mia");
        _service.SetAccess("photo_A1");
        _service.SetAccess("Wear_Red", false);
        var map = new GlobalStateMap();

        _service.SaveServiceState(map);

        // Records are keyed by the state type plus an optional id; null is passed here because the
        // service has a single record.
        var json = map.Records[StateMap.KeyOf(typeof(AccessService.GlobalState), null)];
        // Keys and values pair up by index, so "Wear_Red" at index 2 has the false at index 2. A
        // revoked flag is written too, and the ids keep the letter case they were granted with.
        Assert.Equal("{\"accessMap\":{\"keys\":[\"Girl_Mia\",\"photo_A1\",\"Wear_Red\"],\"values\":[true,true,false]}}", json);

        var restored = new AccessService();
        var loadEvents = 0;
        // A separate counter is needed, since the recorder from the constructor listens to the
        // first service and not to this one.
        restored.OnItemUpdatedEvent += _ => loadEvents++;
        await restored.LoadServiceStateAsync(map);

        Assert.True(restored.IsAccess("girl_mia"));
        Assert.True(restored.IsAccess("PHOTO_a1"));
        Assert.False(restored.IsAccess("wear_red"));
        Assert.Equal(3, restored.Count);
        Assert.Equal(0, loadEvents);
    }

    [Fact]
    public void The_saved_record_is_a_copy_of_the_flags_at_the_save()
    {
        _service.SetAccess("a");
        var map = new GlobalStateMap();
        _service.SaveServiceState(map);

        // Granted after the save, so it would show up in the record if the state shared its map
        // with the service. The count of 1 proves the copy, and finding "A" shows that the saved
        // map ignores letter case as well.
        _service.SetAccess("b");

        var saved = map.GetState<AccessService.GlobalState>()!;
        Assert.Equal(1, saved.accessMap.Count);
        Assert.True(saved.accessMap.ContainsKey("A"));
    }

    [Fact]
    public async Task Loading_writes_the_saved_pairs_over_the_flags_in_memory_and_keeps_the_others()
    {
        // The record revokes "girl_mia", which is granted in memory, and grants "photo_a1", which
        // memory lacks. "wear_blue" is in memory alone, so together the three ids cover overwrite,
        // add and keep.
        var map = new GlobalStateMap();
        map.LoadRecords([new(StateMap.KeyOf(typeof(AccessService.GlobalState), null),
            "{\"accessMap\":{\"keys\":[\"girl_mia\",\"photo_a1\"],\"values\":[false,true]}}")]);
        _service.SetAccess("Girl_Mia");
        _service.SetAccess("wear_blue");
        // Drops the events of the two grants above, so the final check sees just what the load
        // raises.
        _events.Clear();

        await _service.LoadServiceStateAsync(map);

        Assert.False(_service.IsAccess("girl_mia"));
        Assert.True(_service.IsAccess("photo_a1"));
        Assert.True(_service.IsAccess("wear_blue"));
        Assert.Empty(_events);
    }

    /// <summary>
    /// Pairs are read up to the shorter of the two arrays. Keys a, b with one value give a alone
    /// and a warning; one key with three values gives a = true and a warning. An empty key beside a
    /// valid one is skipped with no warning, as the lengths match. In all three cases a single flag
    /// remains.
    /// </summary>
    [Theory]
    [InlineData("{\"accessMap\":{\"keys\":[\"a\",\"b\"],\"values\":[true]}}", 1)]
    [InlineData("{\"accessMap\":{\"keys\":[\"a\",\"\"],\"values\":[true,true]}}", 0)]
    [InlineData("{\"accessMap\":{\"keys\":[\"a\"],\"values\":[true,false,true]}}", 1)]
    public async Task A_saved_map_with_broken_pairs_reads_its_complete_pairs(string json, int warnings)
    {
        using var capture = new LogCapture();
        var map = new GlobalStateMap();
        map.LoadRecords([new(StateMap.KeyOf(typeof(AccessService.GlobalState), null), json)]);

        await _service.LoadServiceStateAsync(map);

        Assert.True(_service.IsAccess("a"));
        Assert.Equal(1, _service.Count);
        Assert.Equal(warnings, capture.Of(LogType.Warning).Count);
    }

    [Fact]
    public async Task A_record_that_cannot_be_read_is_logged_and_changes_nothing()
    {
        using var capture = new LogCapture();
        _service.SetAccess("girl_mia");
        var map = new GlobalStateMap();
        // The JSON stops inside the key array, so it cannot be parsed at all. The load logs one
        // error and returns normally instead of throwing, with the earlier grant untouched.
        map.LoadRecords([new(StateMap.KeyOf(typeof(AccessService.GlobalState), null), "{\"accessMap\":{\"keys\":[1")]);

        await _service.LoadServiceStateAsync(map);

        Assert.True(_service.IsAccess("girl_mia"));
        Assert.Equal(1, _service.Count);
        Assert.Single(capture.Of(LogType.Error));
    }

    [Fact]
    public async Task A_map_without_the_record_changes_nothing()
    {
        _service.SetAccess("girl_mia");

        // An empty map is what a first start offers, so a missing record must not reset flags or
        // throw.
        await _service.LoadServiceStateAsync(new GlobalStateMap());

        Assert.True(_service.IsAccess("girl_mia"));
    }
}
