/*
 * Builds a small but real set of services around a temporary database, so that activity tests can
 * run without booting the whole game. The constructor installs the clock, clears process-wide
 * state, writes and loads the tables, wires the services from the bottom up and hands them to a
 * light engine. Tests then move the clock, save and reload, or step the engine until a tick.
 * Disposal undoes the static changes, so each instance must be disposed before another test relies
 * on that state.
 */
using Common;
using DB;
using Fabulor;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Services;
using Services.Activities;
using Services.Currencies;
using Services.Rewards;
using UI;

namespace Game.Tests.Activities;

/// <summary>
/// The activities on a light engine: a small activity table (Mila's photo studio and bath with steps 1, 3 and 5,
/// Nora's bath, the main story, an ignored row, a reward router), the mini-game settings of both kinds (3 attempts
/// at most, a one-hour window, attempts under "&lt;id&gt;_attempts"), the common service, currencies, rewards, the
/// profile and the activity service. The wall clock is a manual one for this flow. Tests using it belong to the
/// global-state collection.
/// </summary>
internal sealed class ActivitiesWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 17, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Holds one JSON property without a trailing comma. A row opens its settings with a comma
    /// before it and closes with "}}" after it, so the fragment has to stay the last property. The
    /// step numbers leave gaps at 2 and 4.
    /// </summary>
    private const string Steps = """
        "steps":[{"stepNumber":1,"rewards":[{"id":"reward_coin","data":"10"}]},
                 {"stepNumber":3,"rewards":[{"id":"reward_coin","data":"30"}]},
                 {"stepNumber":5,"rewards":[{"id":"reward_coin","data":"50"}]}]
        """;

    /// <summary>
    /// Keeps the replaced time source in force until it is disposed.
    /// </summary>
    private readonly IDisposable _clockScope;
    private readonly DbFiles _files = new();
    private readonly LightEngine _engine;
    private int _ticks;

    /// <summary>
    /// The extra rows are raw JSON for the activity table. They let a test define activities that
    /// Ella's row names but the fixed rows lack, such as "spring" or "island".
    /// </summary>
    public ActivitiesWorld(params string[] extraActivityRows)
    {
        // Installed before any service is built, so that times read during construction also come
        // from the manual clock.
        Clock = new ManualTimeSource(Start);
        _clockScope = TimeUtils.UseSource(Clock);
        // Event handlers and the focused activity are static and may be left over from an earlier
        // test. They are cleared before the new services can subscribe or read them.
        GlobalEventManager.ResetForTests();
        StoryActivity.SetFocus(null);
        var rows = new List<string>
        {
            """{"_id":"main_story","settings":{"$type":"MainStoryActivitySettings","enabled":true}}""",
            """{"_id":"mila_photo","settings":{"$type":"PhotoStudioSettings",""" + Steps + "}}",
            """{"_id":"mila_bath","settings":{"$type":"BathGameSettings",""" + Steps + "}}",
            """{"_id":"nora_bath","settings":{"$type":"BathGameSettings","progressResetTimer":false,""" + Steps + "}}",
            """{"_id":"old_row","ignored":true,"settings":{"$type":"BathGameSettings"}}""",
            """{"_id":"router","settings":{"$type":"MiniGameRewardRouterActivitySettings","enabled":true,"items":[{"inputAlias":"bath_attempts","activityType":3,"rewardAliasPostfix":"_attempts"},{"inputAlias":"photo_attempts","activityType":2,"rewardAliasPostfix":"_attempts"}]}}""",
        };
        rows.AddRange(extraActivityRows);
        // Load closes the chain because it reads what the calls before it have written. Tables
        // given as rows need just their items, while those given as a whole carry extra fields,
        // such as group definitions or settings.
        Db = _files
            .Rows("RewardTypesDb",
                """{"_id":"reward_coin","provider":{"$type":"CurrencyAddRewardProvider","tag":"currency","currencyId":"currency_coin"}}""",
                """{"_id":"reward_number_int","provider":{"$type":"NumberAddRewardProvider","tag":"number","numberType":0}}""")
            .Rows("GirlsDb",
                """{"_id":"mila","activities":["mila_photo","mila_bath"]}""",
                """{"_id":"nora","activities":["nora_bath"]}""",
                """{"_id":"ella","activities":["spring","island","halloween","pinup"]}""")
            .Table("RewardsDb", """
                {"$type":"RewardsDb","_groupDefinitions":["shop","spring_shop"],"_items":[
                  {"_id":"shop_coins","enabled":true,"group":"shop"},
                  {"_id":"spring_coins","enabled":true,"group":"spring_shop"},
                  {"_id":"spring_old","enabled":false,"group":"spring_shop"},
                  {"_id":"spring_points","enabled":true,"group":"spring_shop"}]}
                """)
            .Rows("SharedCostsDb", """{"_id":"coin_20","cost":{"id":"currency_coin","value":20}}""")
            .Rows("WearsDb",
                """{"_id":"ella_lilac","actorId":"ella","wearName":"lilac"}""",
                """{"_id":"ella_peach","actorId":"ella","wearName":"peach"}""",
                """{"_id":"ella_gala","actorId":"ella","wearName":"gala"}""")
            .Rows("ActivityDb", rows.ToArray())
            .Table("CommonDb", """
                {"$type":"CommonDb",
                 "settingsItems":[{"$type":"ChangeCountersSettings","items":[{"id":"shop_wears","type":1}]}],
                 "miniGameSettings":[
                  {"$type":"PhotoStudioGlobalSettings","gameTimeInMinutes":60,"maxAttemptCount":3,"defaultAttemptCount":2,"attemptAliasPostfix":"_attempts"},
                  {"$type":"BathGlobalSettings","gameTimeInMinutes":60,"maxAttemptCount":3,"defaultAttemptCount":3,"attemptAliasPostfix":"_attempts"}]}
                """)
            .Load(GameDbTypes.Create());

        // One variable manager is shared by the currencies, the profile and the engine, so a value
        // set through it is seen by them all.
        Variables = new CustomVariableManager();
        State = new FakeStateManager();
        // From here each service takes ones built above it: state, common, currencies, profile,
        // then activities. Reordering these lines would pass null to a constructor.
        Common = new CommonService(State);
        // A new world starts with 500 coins, so a test that takes the 10-coin reward of step 1
        // expects 510.
        Currencies = new CurrencyService(Variables, Common, new CurrencyServiceSettings
        {
            currencies = [new CurrencySettings { id = "currency_coin", defaultValue = 500, maxValue = 100000, visualMaxValue = 100000 }],
        });
        Rewards = new RewardsService();
        Profile = new ProfileService(Common, Variables, null, null, Currencies);
        Service = new GameActivityService(Common, Profile);
        Unlocks = new UnlockableManager();
        var access = new AccessService();
        Counters = new ChangeCountersService();
        Banners = new SmallBannerService();
        _engine = new LightEngine(Variables, Unlocks, access, new GlobalEventsService(access, Unlocks), Counters, Banners, Common, Currencies,
            Rewards, Profile, Service);
        // Counts ticks for the Tick method, which can only notice that one has happened by
        // comparing this number.
        Common.OnTickEvent += () => _ticks++;
        // Comes last, when the services are registered with the engine and the tick counter is
        // attached.
        Common.SetGameInitialized();
    }

    public ManualTimeSource Clock { get; }

    public DbConfiguration Db { get; }

    public CustomVariableManager Variables { get; }

    public FakeStateManager State { get; }

    public CommonService Common { get; }

    public CurrencyService Currencies { get; }

    public RewardsService Rewards { get; }

    public ProfileService Profile { get; }

    public GameActivityService Service { get; }

    public UnlockableManager Unlocks { get; }

    public ChangeCountersService Counters { get; }

    public SmallBannerService Banners { get; }

    public long Coins => Currencies.Get("currency_coin").value;

    /// <summary>
    /// Fails with a cast error for an activity of another kind, such as "main_story". An id that
    /// finds nothing passes the cast and comes back as null.
    /// </summary>
    public MiniGameActivity Game(string id) => (MiniGameActivity)Service.GetActivity(id)!;

    /// <summary>Saves the activities into a fresh slot map and loads it back, as a restart does.</summary>
    public GameStateMap SaveAndLoad()
    {
        // The same service instance saves and loads, so anything the load does not overwrite keeps
        // its value from memory. The map is returned so that a test can inspect the record or load
        // it again.
        var map = new GameStateMap();
        Service.SaveServiceState(map);
        Load(map);
        return map;
    }

    public void Load(GameStateMap map)
    {
        Service.LoadServiceStateAsync(map).GetAwaiter().GetResult();
        // Called after the state is in place, as the second half of a load. A test that loads its
        // own map should come through this method so that neither half is left out.
        Service.OnLoaded();
    }

    /// <summary>Steps real time until the common service has ticked once more.</summary>
    public void Tick()
    {
        // Taken before stepping, so a tick counted earlier does not end the wait.
        var before = _ticks;
        // Moves the engine on by 0.25 at a time and gives up with a timeout, so a stopped ticker
        // fails the test instead of hanging it. The manual clock is not set here; a test moves it
        // separately.
        if (!_engine.Host.TryStepUntil(() => _ticks != before, 40, out _, () => _engine.Step(0.25)))
            throw new TimeoutException("The common service did not tick.");
    }

    public void Dispose()
    {
        // The focus is dropped and the engine shut down while the files and the manual clock still
        // exist. The clock goes back last, so shutdown code does not read the real time.
        StoryActivity.SetFocus(null);
        _engine.Dispose();
        GlobalEventManager.ResetForTests();
        _files.Dispose();
        _clockScope.Dispose();
    }
}
