/*
 * Builds a working economy for tests without booting the full game. The constructor's order
 * matters: the manual clock is installed first, then the database is written and loaded, then the
 * services are created, each from the ones before it, and only then are they handed to the engine
 * and the game marked as initialized. Tests change state through the exposed services, move time
 * through Clock and let it take effect with Tick. Dispose undoes the setup in reverse, which
 * restores the global clock for the next test.
 */
using Common;
using DB;
using Fabulor;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Services;
using Services.Currencies;
using Services.Rewards;

namespace Game.Tests.Economy;

/// <summary>
/// The economy on a light engine: a small database of reward types and content, the variables, unlocks, access
/// flags, the common service (with a state manager that writes nothing), the currencies, the rewards and the
/// profile. The wall clock is a manual one for this flow, starting at <see cref="Start"/>; <see cref="Tick"/> runs the
/// common service's next one-second tick. Tests using it belong to the global-state collection.
/// </summary>
internal sealed class EconomyWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 17, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Holds the replacement of the global time source; disposing it ends the replacement.
    /// </summary>
    private readonly IDisposable _clockScope;
    private readonly DbFiles _files = new();
    private readonly LightEngine _engine;
    /// <summary>
    /// Counts the common service's ticks since construction; Tick compares it before and after
    /// stepping.
    /// </summary>
    private int _ticks;

    public EconomyWorld(CurrencyServiceSettings? settings = null)
    {
        Clock = new ManualTimeSource(Start);
        // Installed before any service exists, so none of them can read the real time while being
        // built.
        _clockScope = TimeUtils.UseSource(Clock);
        // The rows are JSON text that goes through the real loader, so provider names must match
        // types known to it. ThrowingRewardProvider is a test type and therefore has to be added
        // to the type set at the end of the chain.
        Db = _files
            .Rows("RewardTypesDb",
                CurrencyRow("reward_coin", "currency_coin"),
                CurrencyRow("reward_flame", "currency_flame"),
                CurrencyRow("reward_energy", "currency_energy"),
                Row("reward_character_unlock", "CharacterUnlockRewardProvider"),
                Row("reward_character_unblock", "CharacterUnblockRewardProvider"),
                Row("reward_gallery_access", "GalleryPhotoAccessRewardProvider"),
                Row("reward_gallery_unlock", "GalleryPhotoUnlockRewardProvider"),
                Row("reward_wear_access", "WearAccessRewardProvider"),
                Row("reward_wear_unlock", "WearUnlockRewardProvider"),
                Row("reward_premium_pass", "PremiumPassUnlockRewardProvider"),
                Number("reward_number_int", ENumberType.Int),
                Number("reward_number_uint", ENumberType.Uint),
                Number("reward_number_long", ENumberType.Long),
                Number("reward_number_ulong", ENumberType.Ulong),
                Number("reward_number_float", ENumberType.Float),
                Row("reward_bundle", "SubRewardsGroupsByRandomRewardProvider", ", \"tag\": \"bundle\""),
                Row("reward_broken", nameof(ThrowingRewardProvider)))
            .Rows("GirlsDb",
                """{"_id":"mila","rewardIcon":{"address":"images/ui/icon_heart"}}""",
                """{"_id":"nora","rewardIcon":{"address":"images/ui/icon_star"}}""")
            .Rows("GalleryDb", """{"_id":"photo_p"}""")
            .Rows("WearsDb", """{"_id":"wear_w","icon":{"address":"images/ui/icon_gift"},"title":{"value":"Party dress","isValue":true},"wearName":"Party"}""")
            .Table("RewardsDb", """
                {"$type":"RewardsDb","_items":[
                  {"_id":"pack_two","enabled":true,"rewards":[{"id":"reward_coin","data":"100"},{"id":"reward_gallery_unlock","data":"photo_p"}]},
                  {"_id":"pack_owned_wear","enabled":true,"rewards":[{"id":"reward_coin","data":"5"},{"id":"reward_wear_unlock","data":"wear_w"}]},
                  {"_id":"pack_empty","enabled":true,"rewards":[]}]}
                """)
            .Load(GameDbTypes.Create().Add<ThrowingRewardProvider>());

        Variables = new CustomVariableManager();
        Unlocks = new UnlockableManager();
        Access = new AccessService();
        State = new FakeStateManager();
        // Gets the fake state manager, so a requested save can be observed through
        // GameSaveRequested without any file being written.
        Common = new CommonService(State);
        // Needs the variables for the mirrored amounts and the common service for ticks and save
        // requests, so both come first. Passing no settings gives the default currencies.
        Currencies = new CurrencyService(Variables, Common, settings ?? DefaultSettings());
        Rewards = new RewardsService();
        Profile = new ProfileService(Common, Variables, null, null, Currencies);
        _engine = new LightEngine(Variables, Unlocks, Access, Common, Currencies, Rewards, Profile);
        // Subscribed before the game is marked as initialized, so the counter is in place for the
        // first tick.
        Common.OnTickEvent += () => _ticks++;
        Common.SetGameInitialized();
    }

    public ManualTimeSource Clock { get; }

    /// <summary>The headless host the engine runs on (widgets are made on it).</summary>
    public Platform.GameHost Host => _engine.Host;

    public DbConfiguration Db { get; }

    public CustomVariableManager Variables { get; }

    public UnlockableManager Unlocks { get; }

    public AccessService Access { get; }

    public FakeStateManager State { get; }

    public CommonService Common { get; }

    public CurrencyService Currencies { get; }

    public RewardsService Rewards { get; }

    public ProfileService Profile { get; }

    /// <summary>Coins 500 of 100000, flames 20 of 1000, energy 30 of 999 regenerating 1 per 30 minutes up to 30; coins mirrored as "coins".</summary>
    public static CurrencyServiceSettings DefaultSettings() => new()
    {
        currencies =
        [
            new CurrencySettings { id = "currency_coin", defaultValue = 500, maxValue = 100000, visualMaxValue = 100000 },
            new CurrencySettings { id = "currency_flame", defaultValue = 20, maxValue = 1000, visualMaxValue = 1000 },
            new CurrencySettings { id = "currency_energy", defaultValue = 30, maxValue = 999, visualMaxValue = 30 },
        ],
        incTasks = [new CurrencyIncTaskSettings { currencyId = "currency_energy", value = 1, periodInSeconds = 1800, maxValue = 30 }],
        fabuConnections = [new CurrencyToFabuConnectionSettings { currencyId = "currency_coin", variableName = "coins" }],
    };

    /// <summary>
    /// Reads through the service each time, so it follows every change. In a world built from
    /// settings without this currency it gives 0 instead of failing.
    /// </summary>
    public long Coins => Currencies.Get("currency_coin").value;

    public long Flames => Currencies.Get("currency_flame").value;

    /// <summary>Steps real time until the common service has ticked once more.</summary>
    public void Tick()
    {
        // Waits for any difference from the starting count, so more than one tick in a step also
        // ends the wait. The engine advances in quarter-second steps; if the limit of 40 runs out
        // first, the exception stops the test here rather than at a misleading later assertion.
        var before = _ticks;
        if (!_engine.Host.TryStepUntil(() => _ticks != before, 40, out _, () => _engine.Step(0.25)))
            throw new TimeoutException("The common service did not tick.");
    }

    public static ItemReward Reward(string type, string data, string? alias = null) => new(type, data) { alias = alias };

    /// <summary>The data text of a weighted bundle: one group per (weight, rewards).</summary>
    public static string Bundle(params (int Weight, ItemReward[] Rewards)[] groups) =>
        Platform.IO.JsonUtility.ToJson(new RandomRewardItems
        {
            items = groups.Select(g => new RandomRewardItems.RandomItem { weight = g.Weight, rewards = g.Rewards }).ToArray(),
        });

    /// <summary>
    /// The engine stops first because its services still use the database files and the manual
    /// clock.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        _files.Dispose();
        _clockScope.Dispose();
    }

    /// <summary>
    /// Builds one reward type as JSON. The extra text is placed right after the provider's type
    /// name, so it must be empty or start with a comma: ", \"tag\": \"bundle\"" gives a provider
    /// object with $type and tag. Nothing is escaped, so ids must not contain quotes or
    /// backslashes. Icon and title derive from the id: reward_coin gets images/ui/icon_reward_coin
    /// and reward_coin_title.
    /// </summary>
    private static string Row(string id, string provider, string extra = "") =>
        "{\"_id\":\"" + id + "\",\"rewardIcon\":{\"address\":\"images/ui/icon_" + id + "\"},\"title\":{\"value\":\"" + id + "_title\"},"
        + "\"provider\":{\"$type\":\"" + provider + "\"" + extra + "}}";

    /// <summary>
    /// Ties a reward type to the currency it adds to; the id must be one from the settings for the
    /// reward to have any effect.
    /// </summary>
    private static string CurrencyRow(string id, string currencyId) =>
        Row(id, "CurrencyAddRewardProvider", ", \"tag\": \"currency\", \"currencyId\": \"" + currencyId + "\"");

    /// <summary>
    /// The number type is written as the enum's integer value, not its name, so the row follows the
    /// enum if its values are renumbered.
    /// </summary>
    private static string Number(string id, ENumberType type) =>
        Row(id, "NumberAddRewardProvider", ", \"tag\": \"number\", \"numberType\": " + (int)type);
}
