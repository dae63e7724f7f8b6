/*
 * Builds everything the advert service needs, without a real provider, cloud or clock. The
 * constructor works in dependency order: clock, database files, currency and reward services,
 * cloud values, the advert service, and last the engine that drives them. Only then does it mark
 * the game as initialised and start a new game. Tests change the public parts afterwards and call
 * Tick to let the service react; Dispose takes the world down again.
 */
using Common;
using DB;
using Fabulor;
using Game.Tests.Core.Db;
using Game.Tests.Economy;
using Game.Tests.Startup;
using Services;
using Services.Currencies;
using Services.Online;
using Services.Rewards;

namespace Game.Tests.Online;

/// <summary>
/// The advert service on a light engine with a scripted provider: the group "default" of three slots (coins 25,
/// coins 25 or 40, a slot without rewards) and "currency_energy" of two, a 30-minute period, coins starting at 500,
/// and remote values that allow the after-match advert. The wall clock is <see cref="Clock"/>. Tests using it
/// belong to the global-state collection.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    /// <summary>
    /// The tests state their expected dates as offsets from this moment, for example 30 minutes
    /// later for the first slot reset.
    /// </summary>
    public static readonly DateTime Start = new(2024, 5, 17, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// This must remain a single JSON object, because the constructor pastes it into the
    /// settingsItems array of CommonDb. The tests quote its unit names, group names and slot
    /// positions directly.
    /// </summary>
    public const string Settings = """
        {"$type":"AdsServiceSettings","resetPeriodInMinutes":30,"threeSlotsAdUnitId":"unit_slots","outOfMoveAdUnitId":"unit_moves",
         "groups":[
           {"groupId":"default","slots":[{"rewards":[{"rewardsId":"ad_25"}]},{"rewards":[{"rewardsId":"ad_25"},{"rewardsId":"ad_40"}]},{"rewards":[]}]},
           {"groupId":"currency_energy","slots":[{"rewards":[{"rewardsId":"ad_energy"}]},{"rewards":[{"rewardsId":"ad_energy"}]}]}]}
        """;

    private readonly IDisposable _clockScope;
    private readonly DbFiles _files = new();
    private readonly LightEngine _engine;
    /// <summary>
    /// Raised by the OnTickEvent handler and compared in Tick to notice that a new tick has come.
    /// </summary>
    private int _ticks;

    public AdsWorld(bool paid = false)
    {
        Clock = new ManualTimeSource(Start);
        // The clock is replaced before any service exists, so a date read during their set-up is
        // already Start.
        _clockScope = TimeUtils.UseSource(Clock);
        // A payout goes through two tables: ad_25 names reward_coin with data "25", and
        // reward_coin adds that amount to currency_coin. The ids must match those in Settings.
        _files
            .Rows("RewardTypesDb",
                """{"_id":"reward_coin","provider":{"$type":"CurrencyAddRewardProvider","tag":"currency","currencyId":"currency_coin"}}""",
                """{"_id":"reward_energy","provider":{"$type":"CurrencyAddRewardProvider","tag":"currency","currencyId":"currency_energy"}}""")
            .Table("RewardsDb", """
                {"$type":"RewardsDb","_groupDefinitions":["ads"],"_items":[
                  {"_id":"ad_25","enabled":true,"group":"ads","rewards":[{"id":"reward_coin","data":"25"}]},
                  {"_id":"ad_40","enabled":true,"group":"ads","rewards":[{"id":"reward_coin","data":"40"}]},
                  {"_id":"ad_energy","enabled":true,"group":"ads","rewards":[{"id":"reward_energy","data":"5"}]},
                  {"_id":"moves_5","enabled":true,"rewards":[{"id":"reward_coin","data":"5"}]}]}
                """)
            .Table("CommonDb", "{\"$type\":\"CommonDb\",\"settingsItems\":[" + Settings + "]}");
        Db = _files.Load();
        Variables = new CustomVariableManager();
        Common = new CommonService(new FakeStateManager());
        Currencies = new CurrencyService(Variables, Common, EconomyWorld.DefaultSettings());
        Rewards = new RewardsService();
        Provider = new FakeAdsProvider();
        Cloud = new RecordingCloudClient();
        // Allows the after-match advert by default. A test may still change the value once the
        // world is built, as the after-match test does.
        Cloud.Remote[AdsService.AfterMatchAdsRemoteKey] = "1";
        var cloud = new CloudServices(Cloud);
        cloud.Initialize("user", true);
        // The paid flag and the variables are handed over as functions, while the remote values
        // come from the cloud object initialised just above.
        Ads = new AdsService(Common, Rewards, () => paid, () => Variables, Provider) { Remote = cloud.RemoteConfig };
        _engine = new LightEngine(Variables, Common, Currencies, Rewards, Ads);
        Common.OnTickEvent += () => _ticks++;
        Common.SetGameInitialized();
        // Leaves the service with unused slots and AllowShowAds true, the state every test starts
        // from.
        Ads.OnNewGame();
    }

    public ManualTimeSource Clock { get; }

    public DbConfiguration Db { get; }

    public CustomVariableManager Variables { get; }

    public CommonService Common { get; }

    public CurrencyService Currencies { get; }

    public RewardsService Rewards { get; }

    public FakeAdsProvider Provider { get; }

    public RecordingCloudClient Cloud { get; }

    public AdsService Ads { get; }

    public long Coins => Currencies.Get("currency_coin").value;

    /// <summary>
    /// Takes text and not a number, so that tests can store an empty or unreadable counter.
    /// </summary>
    public string WinDates
    {
        set => Variables.SetVariableValue(AdsService.WinDatesCounterVariable, value);
    }

    /// <summary>Runs the common service's next one-second tick.</summary>
    public void Tick()
    {
        var before = _ticks;
        // Quarter-second steps make a one-second tick take about four of them. The limit of 40
        // turns a tick that never comes into an exception instead of an endless loop. Clock is not
        // moved here.
        if (!_engine.Host.TryStepUntil(() => _ticks != before, 40, out _, () => _engine.Step(0.25)))
            throw new TimeoutException("The common service did not tick.");
    }

    /// <summary>
    /// Goes backwards through the set-up: the engine stops while its files and clock still exist,
    /// and the clock scope ends last.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        _files.Dispose();
        _clockScope.Dispose();
    }
}
