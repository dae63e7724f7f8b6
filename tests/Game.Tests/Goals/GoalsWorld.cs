using Common;
using DB;
using Fabulor;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Services;
using Services.Currencies;
using Services.Goals;
using Services.Rewards;

namespace Game.Tests.Goals;

/// <summary>
/// The goals on a light engine: a small database (reward types for coins and girls, packets "pack_a" of 100 coins,
/// "pack_b" of 200 coins, "pack_girl" unlocking nora, "pack_empty" without rewards, the rows the test gives to the
/// goals table and to the other tables), the common settings with the goals' settings and the "goals" badge counter,
/// and the services the goals use. The wall clock is a manual one for this flow, starting at <see cref="Start"/>; the
/// random source is seeded. Tests using it belong to the global-state collection.
/// </summary>
internal sealed class GoalsWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 17, 12, 0, 0, DateTimeKind.Local);

    private readonly IDisposable _clockScope;
    private readonly IDisposable _randomScope;
    private readonly DbFiles _files = new();
    private readonly LightEngine _engine;

    public GoalsWorld(string goalRows, string goalsSettings = "\"changeCountersId\":\"goals\"", Action<DbFiles>? tables = null, int seed = 7, string commonFields = "")
    {
        Clock = new ManualTimeSource(Start);
        _clockScope = TimeUtils.UseSource(Clock);
        _randomScope = RandomUtils.UseSource(new SystemRandomSource(seed));
        _files
            .Rows("RewardTypesDb",
                """{"_id":"reward_coin","provider":{"$type":"CurrencyAddRewardProvider","tag":"currency","currencyId":"currency_coin"}}""",
                """{"_id":"reward_character_unlock","provider":{"$type":"CharacterUnlockRewardProvider"}}""")
            .Table("RewardsDb", """
                {"$type":"RewardsDb","_items":[
                  {"_id":"pack_a","enabled":true,"rewards":[{"id":"reward_coin","data":"100"}]},
                  {"_id":"pack_b","enabled":true,"rewards":[{"id":"reward_coin","data":"200"}]},
                  {"_id":"pack_girl","enabled":true,"rewards":[{"id":"reward_coin","data":"10"},{"id":"reward_character_unlock","data":"nora"}]},
                  {"_id":"pack_empty","enabled":true,"rewards":[]}]}
                """)
            .Table("CommonDb", "{\"$type\":\"CommonDb\",\"settingsItems\":[{\"$type\":\"GoalsSettings\"," + goalsSettings + "},"
                + "{\"$type\":\"ChangeCountersSettings\",\"items\":[{\"id\":\"goals\",\"type\":1}]}]" + commonFields + "}")
            .Rows("GoalsDb", goalRows);
        tables?.Invoke(_files);
        Db = _files.Load(GameDbTypes.Create().Add<CountGoalSettings>().Add<SubCountGoalSettings>().Add<TestMiniGameSettings>());

        Variables = new CustomVariableManager();
        Unlocks = new UnlockableManager();
        Access = new AccessService();
        State = new FakeStateManager();
        Common = new CommonService(State);
        Counters = new ChangeCountersService();
        Currencies = new CurrencyService(Variables, Common, new CurrencyServiceSettings
        {
            currencies =
            [
                new CurrencySettings { id = "currency_coin", defaultValue = 500, maxValue = 1_000_000, visualMaxValue = 1_000_000 },
                new CurrencySettings { id = "currency_energy", defaultValue = 30, maxValue = 999, visualMaxValue = 30 },
            ],
        });
        Rewards = new RewardsService();
        Events = new GlobalEventsService(Access, Unlocks);
        Goals = new GoalsService(Common, null, Counters);
        _engine = new LightEngine(Variables, Unlocks, Access, Common, Counters, Currencies, Rewards, Events, Goals);
        Common.SetGameInitialized();
    }

    public ManualTimeSource Clock { get; }

    public Platform.GameHost Host => _engine.Host;

    public DbConfiguration Db { get; }

    public CustomVariableManager Variables { get; }

    public UnlockableManager Unlocks { get; }

    public AccessService Access { get; }

    public FakeStateManager State { get; }

    public CommonService Common { get; }

    public ChangeCountersService Counters { get; }

    public CurrencyService Currencies { get; }

    public RewardsService Rewards { get; }

    public GlobalEventsService Events { get; }

    public GoalsService Goals { get; }

    public IChangedCounters Badge => Counters.Get("goals")!;

    public long Coins => Currencies.Get("currency_coin").value;

    /// <summary>One frame of the engine's loop.</summary>
    public void Step() => _engine.Step();

    /// <summary>Writes what was asked to be saved, so that the next request can be seen.</summary>
    public void Save() => Common.SaveIfNeed();

    public bool SaveRequested => Common.GameSaveRequested;

    public T Goal<T>(string id)
        where T : class => (Goals.GetGoal(id) as T) ?? throw new InvalidOperationException("No goal " + id);

    /// <summary>A goals table row of a hand-counted goal.</summary>
    public static string CountRow(string id, uint max, string extra = "", string counter = "", int sort = 0) =>
        "{\"_id\":\"" + id + "\",\"_sortNum\":" + sort + ",\"settings\":{\"$type\":\"CountGoalSettings\",\"defaultEnabled\":true,\"rewards\":[{\"rewardsId\":\"pack_a\"}],"
        + "\"counterSettings\":" + (counter.Length > 0 ? counter : "{\"$type\":\"DefaultCounterSettings\",\"count\":" + max + "}") + extra + "}}";

    public static string PercentCounter(uint start = 100, float multiplier = 0.5f, uint times = 0) =>
        "{\"$type\":\"PercentIncrementalCounterSettings\",\"startMaxCount\":" + start + ",\"multipiler\":"
        + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"multipleCount\":" + times + "}";

    /// <summary>Saves the goals into a new map and starts a second service on it, as a restart would.</summary>
    public GameStateMap SaveMap()
    {
        var map = new GameStateMap();
        Goals.SaveServiceState(map);
        return map;
    }

    public void Dispose()
    {
        _engine.Dispose();
        _files.Dispose();
        _randomScope.Dispose();
        _clockScope.Dispose();
    }
}
