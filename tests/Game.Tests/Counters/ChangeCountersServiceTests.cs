/*
 * Checks the service that keeps named change counters, of which some hold a plain number and
 * others a set of distinct ids. Settings decide which counters exist; InitializeServiceAsync
 * builds them, so it has to run before a counter is looked up. Tests then change counters through
 * the service or directly, and listen to their events. State goes into a GameStateMap as a
 * ServiceData record whose countersJson is a ParamArray with one parameter bag per counter, and
 * the load tests write such bags by hand.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using Services;

namespace Game.Tests.Counters;

public sealed class ChangeCountersServiceTests
{
    /// <summary>
    /// Builds a service from id and type pairs and initializes it, so callers get one that is ready
    /// to use. The pairs keep their order, which the save tests rely on when they read items by
    /// index.
    /// </summary>
    private static ChangeCountersService NewService(params (string Id, ECounterType Type)[] items)
    {
        var settings = new ChangeCountersSettings
        {
            items = items.Select(i => new ChangeCountersSettings.Item { id = i.Id, type = i.Type }).ToArray(),
        };
        var service = new ChangeCountersService(() => settings);
        // Blocking here lets synchronous tests share the helper; a failure surfaces as the
        // original exception and not wrapped in an AggregateException.
        service.InitializeServiceAsync().GetAwaiter().GetResult();
        return service;
    }

    /// <summary>
    /// One counter of each kind: "messages" holds a number, "gallery" holds a set.
    /// </summary>
    private static ChangeCountersService Standard() =>
        NewService(("messages", ECounterType.Simple), ("gallery", ECounterType.StringSet));

    [Fact]
    public async Task The_default_counters_are_the_ones_the_game_uses()
    {
        var service = new ChangeCountersService(ChangeCountersSettings.CreateDefault);
        await service.InitializeServiceAsync();

        Assert.IsType<ChangedIdIntCounter>(service.Get("messages"));
        foreach (var id in new[] { "girls", "gallery", "wears", "facts", "goals" })
            Assert.IsType<ChangedIdStringSet>(service.Get(id));
    }

    [Fact]
    public void A_set_counts_an_id_once_and_raises_one_change()
    {
        var service = Standard();
        var gallery = service.Get("gallery")!;
        var changes = 0;
        gallery.OnCountChangedEvent += () => changes++;

        service.Add("gallery", "photo_a1");
        service.Add("gallery", "photo_a1");
        service.Add("gallery", "");

        Assert.Equal(1, gallery.Count);
        // The repeated id and the empty one change nothing, so they raise no event either.
        Assert.Equal(1, changes);
        Assert.True(gallery.Contains("photo_a1"));
        Assert.False(gallery.Contains(""));
        Assert.Equal(["photo_a1"], gallery.GetAll());
    }

    [Theory]
    [InlineData("messages")]
    [InlineData("gallery")]
    public void Additions_are_ignored_while_the_flag_is_set(string counterId)
    {
        var service = Standard();

        service.IgnoreAddCalls = true;
        service.Add(counterId, "a");
        Assert.Equal(0, service.Get(counterId)!.Count);

        service.IgnoreAddCalls = false;
        // The same id is added again: a count of 1 shows that the ignored addition was dropped and
        // not kept for later.
        service.Add(counterId, "a");
        Assert.Equal(1, service.Get(counterId)!.Count);
    }

    [Fact]
    public void A_simple_counter_counts_any_item_and_stops_at_zero()
    {
        var service = Standard();
        var messages = service.Get("messages")!;
        var events = new List<string>();
        messages.OnCountChangedEvent += () => events.Add("changed");
        messages.OnItemRemovedEvent += item => events.Add("removed " + item);

        // A simple counter stores no ids, so null counts as well, Contains is true for "anything"
        // and GetAll is empty.
        messages.Add(null);
        messages.Add("x");
        Assert.True(messages.Contains("anything"));
        Assert.Empty(messages.GetAll());
        messages.Remove("m1");
        messages.Clear();
        messages.Remove("m2");
        messages.Clear();

        Assert.Equal(0, messages.Count);
        // Two additions give two changes. Removing m1 takes 2 to 1 and reports the item before the
        // change, and Clear takes 1 to 0. The second Remove and Clear find zero and raise nothing.
        Assert.Equal(["changed", "changed", "removed m1", "changed", "changed"], events);
    }

    [Fact]
    public void Clearing_a_set_raises_one_change_and_no_removal()
    {
        var service = Standard();
        var gallery = service.Get("gallery")!;
        service.Add("gallery", "a");
        service.Add("gallery", "b");
        var events = new List<string>();
        gallery.OnCountChangedEvent += () => events.Add("changed");
        gallery.OnItemRemovedEvent += item => events.Add("removed " + item);

        service.Remove("gallery", "missing");
        service.Remove("gallery", "a");
        service.Clear("gallery");
        service.Clear("gallery");

        // Removing "a" raises both events, and clearing the remaining "b" raises just the change.
        // The missing id and the second Clear leave the set as it was and stay silent.
        Assert.Equal(["removed a", "changed", "changed"], events);
        Assert.Empty(gallery.GetAll());
    }

    [Fact]
    public async Task Counters_are_saved_and_restored_without_events()
    {
        var service = Standard();
        service.Add("messages", null);
        service.Add("messages", null);
        service.Add("messages", null);
        service.Add("gallery", "a");
        service.Add("gallery", "b");
        var map = new GameStateMap();

        service.SaveServiceState(map);

        // The record holds JSON text inside JSON: countersJson is parsed first, and each item in
        // it is a bag of string values, so the count is compared as "3".
        var saved = ParamArray.FromJson(map.GetState<ChangeCountersService.ServiceData>()!.countersJson)!;
        Assert.Equal(2, saved.GetCount());
        Assert.Equal("messages", saved.LoadItem(0)!.GetValue("id"));
        Assert.Equal("3", saved.LoadItem(0)!.GetValue("count"));
        Assert.Equal("gallery", saved.LoadItem(1)!.GetValue("id"));
        Assert.Equal("{\"items\":[\"a\",\"b\"]}", saved.LoadItem(1)!.GetValue("items"));

        // The handlers are attached to a second service before loading, so an event raised by the
        // load would be counted.
        var restored = Standard();
        var events = 0;
        restored.Get("messages")!.OnCountChangedEvent += () => events++;
        restored.Get("gallery")!.OnCountChangedEvent += () => events++;
        await restored.LoadServiceStateAsync(map);

        Assert.Equal(3, restored.Get("messages")!.Count);
        // A set promises no order, so the ids are sorted before they are compared.
        Assert.Equal(["a", "b"], restored.Get("gallery")!.GetAll().Order(StringComparer.Ordinal));
        Assert.Equal(0, events);
    }

    [Fact]
    public async Task An_empty_set_is_saved_as_an_empty_array_and_restored_empty()
    {
        var empty = Standard();
        var map = new GameStateMap();
        empty.SaveServiceState(map);
        var saved = ParamArray.FromJson(map.GetState<ChangeCountersService.ServiceData>()!.countersJson)!;
        // Item 1 is the gallery, following the order of the settings. The empty array is written
        // out, so that loading can tell an emptied set from a counter missing in the record.
        Assert.Equal("{\"items\":[]}", saved.LoadItem(1)!.GetValue("items"));

        var service = Standard();
        // The stale id shows that loading replaces the contents and does not merge into them.
        service.Add("gallery", "stale");
        await service.LoadServiceStateAsync(map);

        Assert.Equal(0, service.Get("gallery")!.Count);
    }

    /// <summary>
    /// Bags for "messages" with the count they should load as: a missing or non-numeric count gives
    /// 0, while a negative one is taken as it stands.
    /// </summary>
    public static TheoryData<string, int> SavedCounts => new()
    {
        { "{\"_params\":[{\"key\":\"id\",\"value\":\"messages\"}]}", 0 },
        { "{\"_params\":[{\"key\":\"id\",\"value\":\"messages\"},{\"key\":\"count\",\"value\":\"many\"}]}", 0 },
        { "{\"_params\":[{\"key\":\"id\",\"value\":\"messages\"},{\"key\":\"count\",\"value\":\"-2\"}]}", -2 },
        { "{\"_params\":[{\"key\":\"id\",\"value\":\"messages\"},{\"key\":\"count\",\"value\":\"7\"}]}", 7 },
    };

    [Theory]
    [MemberData(nameof(SavedCounts))]
    public async Task A_saved_count_that_is_not_a_number_loads_as_zero(string bag, int expected)
    {
        var service = Standard();
        // The count starts at 1, so an expected 0 shows that the load wrote it and did not just
        // leave the counter alone.
        service.Add("messages", null);

        await service.LoadServiceStateAsync(MapWith(bag));

        Assert.Equal(expected, service.Get("messages")!.Count);
    }

    [Fact]
    public async Task Counters_missing_from_the_record_and_unknown_saved_ids_are_left_alone()
    {
        var service = Standard();
        service.Add("gallery", "kept");
        var bag = "{\"_params\":[{\"key\":\"id\",\"value\":\"retired\"},{\"key\":\"count\",\"value\":\"5\"}]}";

        // The saved id has no counter in the settings. It is passed over without creating one, and
        // the gallery, absent from the record, keeps its id.
        await service.LoadServiceStateAsync(MapWith(bag));
        // A map without the record changes nothing.
        await service.LoadServiceStateAsync(new GameStateMap());

        Assert.Equal(["kept"], service.Get("gallery")!.GetAll());
        Assert.Null(service.Get("retired"));
    }

    [Fact]
    public async Task A_record_or_entry_that_cannot_be_read_is_logged_and_the_rest_loads()
    {
        using var capture = new LogCapture();
        var service = Standard();
        service.Add("gallery", "kept");
        var good = "{\"_params\":[{\"key\":\"id\",\"value\":\"messages\"},{\"key\":\"count\",\"value\":\"4\"}]}";
        // The bag itself can be parsed, but the text under "items" cannot, so the failure arises
        // inside the gallery counter's own data.
        var badItems = "{\"_params\":[{\"key\":\"id\",\"value\":\"gallery\"},{\"key\":\"items\",\"value\":\"[oops\"}]}";

        // The good bag stands between two bad ones, so reaching 4 shows that loading went on after
        // the first failure.
        await service.LoadServiceStateAsync(MapWith("{broken", good, badItems));

        Assert.Equal(4, service.Get("messages")!.Count);
        Assert.Equal(["kept"], service.Get("gallery")!.GetAll());
        Assert.Single(capture.Of(LogType.Error));
        Assert.Single(capture.Of(LogType.Warning));

        var broken = new GameStateMap();
        // The cut-off JSON goes in as a raw record under the key of ServiceData, because SetState
        // takes an object and could not hold broken text.
        broken.LoadRecords([new(StateMap.KeyOf(typeof(ChangeCountersService.ServiceData), null), "{\"countersJson\":")]);
        Assert.Null(await Record.ExceptionAsync(() => service.LoadServiceStateAsync(broken)));
        // The capture still holds the earlier error, so 2 means one more was logged. The load
        // itself must not throw.
        Assert.Equal(2, capture.Of(LogType.Error).Count);
    }

    [Fact]
    public void A_new_game_empties_every_counter()
    {
        var service = Standard();
        service.Add("messages", null);
        service.Add("gallery", "a");
        var changes = 0;
        service.Get("gallery")!.OnCountChangedEvent += () => changes++;

        service.ResetService();

        Assert.Equal(0, service.Get("messages")!.Count);
        Assert.Equal(0, service.Get("gallery")!.Count);
        // Unlike a load, a reset tells listeners about the emptied counter.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Bad_settings_items_are_logged_and_skipped()
    {
        using var capture = new LogCapture();

        // Three of the four items are bad: an empty id, a type outside the known ones, and a
        // second "girls". The first "girls" stays, as its set type shows below.
        var service = NewService(("", ECounterType.Simple), ("odd", (ECounterType)7), ("girls", ECounterType.StringSet), ("girls", ECounterType.Simple));

        Assert.Null(service.Get("odd"));
        Assert.IsType<ChangedIdStringSet>(service.Get("girls"));
        Assert.Equal(3, capture.Of(LogType.Error).Count);
        Assert.Contains("Id is empty", capture.Of(LogType.Error));
        Assert.Contains("Not implemented", capture.Of(LogType.Error));
    }

    [Fact]
    public void Unknown_or_empty_counter_ids_do_nothing()
    {
        var service = Standard();

        // Calls with an unknown, empty or null id must neither throw nor create a counter.
        service.Add("nope", "a");
        service.Remove("", "a");
        service.Clear(null);

        Assert.Null(service.Get("nope"));
        Assert.Null(service.Get(""));
    }

    [Fact]
    public void Obsolete_forms_still_load()
    {
        var service = Standard();
        var messages = (ChangedIdIntCounter)service.Get("messages")!;
        var gallery = (ChangedIdStringSet)service.Get("gallery")!;

        messages.LoadFromObsolete(new ChangedIdIntCounterOld { _value = 5 });
        // Null leaves the count at the 5 loaded before.
        messages.LoadFromObsolete(null);
        // "x" occurs twice, so three serialized entries give a count of 2.
        gallery.LoadFromObsolete(new ChangedIdStringSetOld { serialized = ["x", "y", "x"] });
        // An old form without ids set does not empty the gallery; the count stays 2.
        gallery.LoadFromObsolete(new ChangedIdStringSetOld());

        Assert.Equal(5, messages.Count);
        Assert.Equal(2, gallery.Count);
    }

    /// <summary>
    /// Wraps hand-written bags as a saved record, so that tests can load content the service itself
    /// would not write. The bags are stored as given, which lets broken ones through.
    /// </summary>
    private static GameStateMap MapWith(params string[] bags)
    {
        var array = new ParamArray();
        array.SaveItems(bags);
        var map = new GameStateMap();
        map.SetState(new ChangeCountersService.ServiceData { countersJson = array.ToJson() });
        return map;
    }
}
