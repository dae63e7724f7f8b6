/*
 * Checks how currency amounts and regeneration task times are written to a save record and read
 * back. A record holds one JSON string, a bag of key and value pairs, whose currencies and tasks
 * are lists of further bags, each again stored as a string. The tests either save a world and load
 * it again, or load a record built by hand with a chosen version, id and amount. Loading sets the
 * amounts silently; OnLoaded must follow so that the mirrored variable and the listeners catch up.
 */
using System.Text.Json;
using Common;
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using Services.Currencies;

namespace Game.Tests.Economy.Currencies;

[Collection(GlobalStateCollection.Name)]
public sealed class CurrencyRecordTests
{
    private static readonly DateTime Noon = EconomyWorld.Start;

    [Fact]
    public void The_record_is_one_bag_of_version_currencies_and_tasks_in_configuration_order()
    {
        using var world = new EconomyWorld();
        world.Currencies.Set(new Currency("currency_coin", 1234));
        world.Currencies.Dec(new Currency("currency_energy", 1));
        var map = new GameStateMap();

        world.Currencies.SaveServiceState(map);

        // Records are keyed by the full name of the data type, so renaming or moving that type
        // would change the key this looks up.
        var record = JsonDocument.Parse(map.Records[typeof(CurrencyServiceData).FullName!]).RootElement;
        Assert.Equal(["json"], record.EnumerateObject().Select(p => p.Name));
        var bag = Pairs(record.GetProperty("json").GetString()!);
        Assert.Equal(["version", "currencies", "tasks"], bag.Select(p => p.Key));
        Assert.Equal("1.00", bag[0].Value);
        // Flame was not touched and shows its starting 20; energy started at 30 and lost 1.
        Assert.Equal(
            [
                [("id", "currency_coin"), ("value", "1234")],
                [("id", "currency_flame"), ("value", "20")],
                [("id", "currency_energy"), ("value", "29")],
            ],
            Items(bag[1].Value).Select(Pairs));
        var noon = TimeUtils.Serialize(Noon);
        Assert.Equal(
            [[("id", "currency_energy"), ("enabled", "True"), ("disabledTime", noon), ("lastTimeChanged", noon)]],
            Items(bag[2].Value).Select(Pairs));
    }

    [Fact]
    public async Task A_load_restores_amounts_and_task_times_without_change_events()
    {
        using var world = new EconomyWorld();
        world.Currencies.Set(new Currency("currency_coin", 42));
        world.Currencies.Set(new Currency("currency_energy", 7));
        var map = new GameStateMap();
        world.Currencies.SaveServiceState(map);
        // Amounts and clock move on after the save, so that the load has something to undo.
        world.Currencies.Set(new Currency("currency_coin", 9000));
        world.Clock.Now = Noon.AddHours(1);
        world.Currencies.Inc(new Currency("currency_energy", 50));
        // Counting starts only after the changes above, so that an event can come from the load
        // alone.
        var events = 0;
        world.Currencies.OnChangedEvent += _ => events++;

        await world.Currencies.LoadServiceStateAsync(map);

        Assert.Equal((42L, 7L), (world.Coins, world.Currencies.Get("currency_energy").value));
        Assert.Equal(Noon, ((CurrencyIncTask)world.Currencies.GetTask("currency_energy")!).LastTimeChanged);
        Assert.Equal(0, events);
    }

    [Theory]
    [InlineData("Coin", "currency_coin")]
    [InlineData("Flame", "currency_flame")]
    [InlineData("Energy", "currency_energy")]
    [InlineData("IslandCoin", "currency_island_coin")]
    [InlineData("Christmas2023Energy", "currency_christmas2023_energy")]
    [InlineData("Christmas2023Points", "currency_christmas2023_points")]
    [InlineData("Christmas2023Pass", "currency_christmas2023_pass")]
    public async Task A_record_without_a_version_names_the_currencies_by_their_old_ids(string oldId, string id)
    {
        // The tested id is the only one configured, as a currency and as a task, because the old
        // id has to be translated in both lists of the record.
        using var world = new EconomyWorld(new CurrencyServiceSettings
        {
            currencies = [new CurrencySettings { id = id, defaultValue = 1, maxValue = 1000 }],
            incTasks = [new CurrencyIncTaskSettings { currencyId = id, maxValue = 1000 }],
        });
        // A time other than the world's start, so that a match can only come from the record.
        var lastChanged = Noon.AddMinutes(-45);

        await world.Currencies.LoadServiceStateAsync(Record(null, oldId, 77, lastChanged));

        Assert.Equal(77, world.Currencies.Get(id).value);
        Assert.Equal(lastChanged, ((CurrencyIncTask)world.Currencies.GetTask(id)!).LastTimeChanged);
    }

    [Theory]
    [InlineData("1.00")]
    [InlineData("")]
    public async Task Old_ids_are_renamed_only_in_records_without_a_version(string version)
    {
        using var world = new EconomyWorld();

        await world.Currencies.LoadServiceStateAsync(Record(version, "Coin", 77, Noon));

        // An empty version counts as none, so Coin is renamed and gives 77. With 1.00 the id stays
        // Coin, fits no configured currency, and the coins keep their starting 500.
        Assert.Equal(version.Length == 0 ? 77 : 500, world.Coins);
    }

    [Theory]
    [InlineData(5000, 1000)]
    [InlineData(-7, 0)]
    public async Task A_saved_amount_out_of_range_is_clamped_logged_and_read_again_by_the_mirror_and_the_views(long stored, long expected)
    {
        using var log = new LogCapture();
        // No task is configured here although the record carries one for this currency; the load
        // has to pass over it.
        using var world = new EconomyWorld(new CurrencyServiceSettings
        {
            currencies = [new CurrencySettings { id = "currency_coin", defaultValue = 10, maxValue = 1000 }],
            fabuConnections = [new CurrencyToFabuConnectionSettings { currencyId = "currency_coin", variableName = "coins" }],
        });
        // Fills the variable with 10 first, so that the later check can tell a refreshed mirror
        // from a stale one.
        world.Currencies.OnNewGame();
        Assert.Equal("10", world.Variables.GetVariableValue("coins"));
        var reloaded = 0;
        world.Currencies.OnLoadedEvent += () => reloaded++;

        await world.Currencies.LoadServiceStateAsync(Record("1.00", "currency_coin", stored, Noon));
        Assert.Equal(expected, world.Coins);
        Assert.Single(log.Of(LogType.Warning), m => m.StartsWith("Currency 'currency_coin': the saved amount", StringComparison.Ordinal));
        // The load raises no change events, so this call is what brings the variable and the
        // OnLoadedEvent listeners up to date.
        world.Currencies.OnLoaded();

        Assert.Equal(expected.ToString(), world.Variables.GetVariableValue("coins"));
        Assert.Equal(1, reloaded);
    }

    [Fact]
    public async Task A_slot_without_a_record_keeps_the_amounts_and_a_broken_record_changes_nothing()
    {
        using var world = new EconomyWorld();
        world.Currencies.Set(new Currency("currency_coin", 321));

        await world.Currencies.LoadServiceStateAsync(new GameStateMap());
        Assert.Equal(321, world.Coins);

        // The bag and its list of items are valid JSON and only the single item inside is not, so
        // the failure comes at the innermost level, after parsing has begun.
        var broken = new GameStateMap();
        broken.SetState(new CurrencyServiceData { json = "{\"_params\":[{\"key\":\"currencies\",\"value\":\"{\\\"items\\\":[\\\"{oops\\\"]}\"}]}" });
        await Assert.ThrowsAnyAsync<Exception>(() => world.Currencies.LoadServiceStateAsync(broken));
        Assert.Equal(321, world.Coins);
    }

    /// <summary>
    /// Builds a save record by hand, with the same id and time for the currency and its task. A
    /// null version leaves the key out altogether, while an empty one is still set.
    /// </summary>
    private static GameStateMap Record(string? version, string id, long value, DateTime lastTimeChanged)
    {
        var currencies = new ParamArray();
        currencies.SaveItem(new StringParams().Set("id", id).Set("value", value));
        // An id that no world here configures goes into each record, so every load through this
        // helper also has to cope with an unknown currency.
        currencies.SaveItem(new StringParams().Set("id", "currency_unknown").Set("value", 3));
        var tasks = new ParamArray();
        tasks.SaveItem(new StringParams().Set("id", id).Set("enabled", true).Set("disabledTime", TimeUtils.Serialize(lastTimeChanged))
            .Set("lastTimeChanged", TimeUtils.Serialize(lastTimeChanged)));
        var bag = new StringParams();
        if (version != null)
            bag.Set("version", version);
        bag.Set("currencies", currencies).Set("tasks", tasks);
        var map = new GameStateMap();
        map.SetState(new CurrencyServiceData { json = bag.ToJson() });
        return map;
    }

    // A bag's pairs as written: {"_params":[{"key":..,"value":..}]}.
    private static List<(string Key, string Value)> Pairs(string json) =>
        JsonDocument.Parse(json).RootElement.GetProperty("_params").EnumerateArray()
            .Select(p => (p.GetProperty("key").GetString()!, p.GetProperty("value").GetString()!)).ToList();

    /// <summary>
    /// Unpacks a list written as {"items":["..",".."]}; each entry is itself a bag in string form,
    /// to be passed on to Pairs.
    /// </summary>
    private static List<string> Items(string json) =>
        JsonDocument.Parse(json).RootElement.GetProperty("items").EnumerateArray().Select(i => i.GetString()!).ToList();
}
