/*
 * Sets up a complete, headless economy for purchase tests and gives them short ways to drive it.
 * The constructor replaces the clock, writes and loads the tables, builds the services on one
 * another, hands them to a UI world, registers the economy windows and only then marks the game
 * initialized. Tests read or set balances through Coins and Flames, and act through Buy, Click and
 * Close, which run their work inside the world's frame loop. FakeRemote and FakeStore stand at the
 * two outside edges, remote values and payments, so a test decides what they answer. Because the
 * clock is replaced globally, an instance must be disposed before another test relies on the time.
 */
using Common;
using DB;
using Fabulor;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Game.Tests.UI;
using Services;
using Services.Currencies;
using Services.DailyBonus;
using Services.Online;
using Services.Purchase;
using Services.Rewards;
using UI;

namespace Game.Tests.Economy.Purchases;

/// <summary>
/// The purchases on the headless story engine with the game's windows: a small rewards table (shop, impulse and day
/// rows, seven day-bonus rows of which the fourth grants nothing), shared costs, the currencies (coins 500, flames 20, energy 30), the rewards, the purchase service with a
/// scripted store and remote values, and the economy windows, after any extra services (fakes of subsystems the game lacks). The wall clock is <see cref="Clock"/>. Tests using it
/// belong to the global-state collection.
/// </summary>
internal sealed class PurchaseWorld : IDisposable
{
    /// <summary>
    /// Noon local time, so a test can move the clock by several hours either way without crossing
    /// into another date.
    /// </summary>
    public static readonly DateTime Start = new(2024, 5, 17, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Order and numbers matter to the tests. For example, shop_coin_a costs 5 flames and
    /// shop_coin_big 40, so a balance of 20 pays for the first only. pack_shared carries its own
    /// price of 9999 beside the shared coin_30, so with 500 coins it can be bought only at the
    /// shared price. pack_shared_missing points to an id that SharedCostsDb lacks. day_off sits
    /// disabled between day_1 and day_2 with 99999 coins, so granting it by mistake would show at
    /// once in the balance.
    /// </summary>
    public const string Rewards = """
        {"$type":"RewardsDb","_groupDefinitions":["shop","impulse","day_bonus","ads"],"_items":[
          {"_id":"pack_100","enabled":true,"cost":{"id":"currency_coin","value":100},"rewards":[{"id":"reward_flame","data":"5"}]},
          {"_id":"pack_shared","enabled":true,"cost":{"id":"currency_coin","value":9999},"isSharedCost":true,"sharedCostId":"coin_30","rewards":[{"id":"reward_flame","data":"1"}]},
          {"_id":"pack_shared_missing","enabled":true,"isSharedCost":true,"sharedCostId":"nowhere","rewards":[{"id":"reward_flame","data":"1"}]},
          {"_id":"pack_money","enabled":true,"cost":{"id":"currency_money","value":0,"dataId":"store.tier_1"},"rewards":[{"id":"reward_coin","data":"1000"}]},
          {"_id":"pack_disabled","enabled":false,"cost":{"id":"currency_coin","value":1},"rewards":[{"id":"reward_flame","data":"1"}]},
          {"_id":"pack_empty","enabled":true,"cost":{"id":"currency_coin","value":10},"rewards":[]},
          {"_id":"pack_no_price","enabled":true,"rewards":[{"id":"reward_flame","data":"1"}]},
          {"_id":"pack_zero","enabled":true,"cost":{"id":"currency_coin","value":0},"rewards":[{"id":"reward_flame","data":"1"}]},
          {"_id":"pack_ad","enabled":true,"cost":{"id":"currency_ads"},"rewards":[{"id":"reward_flame","data":"1"}]},
          {"_id":"pack_free","enabled":true,"cost":{"id":"currency_free"},"rewards":[{"id":"reward_flame","data":"1"}]},
          {"_id":"pack_photo","enabled":true,"cost":{"id":"currency_coin","value":1},"rewards":[{"id":"reward_coin","data":"100"},{"id":"reward_gallery_unlock","data":"photo_p"},{"id":"reward_gallery_unlock","data":"photo_q"}]},
          {"_id":"imp_20","enabled":true,"group":"impulse","cost":{"id":"currency_flame","value":2},"rewards":[{"id":"reward_coin","data":"20"}]},
          {"_id":"imp_100","enabled":true,"group":"impulse","cost":{"id":"currency_flame","value":8},"rewards":[{"id":"reward_coin","data":"100"}]},
          {"_id":"imp_50","enabled":false,"group":"impulse","cost":{"id":"currency_flame","value":5},"rewards":[{"id":"reward_coin","data":"50"}]},
          {"_id":"imp_flame","enabled":true,"group":"impulse","cost":{"id":"currency_money","value":0,"dataId":"store.tier_1"},"rewards":[{"id":"reward_flame","data":"10"}]},
          {"_id":"energy_full","enabled":true,"cost":{"id":"currency_flame","value":10},"rewards":[{"id":"reward_energy","data":"30"}]},
          {"_id":"shop_coin_a","enabled":true,"group":"shop","tag":"coin","popular":1,"cost":{"id":"currency_flame","value":5},"rewards":[{"id":"reward_coin","data":"200"}]},
          {"_id":"shop_flame_a","enabled":true,"group":"shop","tag":"flame","popular":2,"cost":{"id":"currency_money","value":0,"dataId":"store.tier_1"},"rewards":[{"id":"reward_flame","data":"50"}]},
          {"_id":"shop_odd","enabled":true,"group":"shop","tag":"gems","cost":{"id":"currency_coin","value":1},"rewards":[{"id":"reward_coin","data":"1"}]},
          {"_id":"shop_untagged","enabled":true,"group":"shop","cost":{"id":"currency_coin","value":1},"rewards":[{"id":"reward_coin","data":"1"}]},
          {"_id":"shop_coin_big","enabled":true,"group":"shop","tag":"coin_big","cost":{"id":"currency_flame","value":40},"rewards":[{"id":"reward_coin","data":"5000"}]},
          {"_id":"shop_energy_off","enabled":false,"group":"shop","tag":"energy","cost":{"id":"currency_coin","value":10},"rewards":[{"id":"reward_energy","data":"5"}]},
          {"_id":"ad_coins","enabled":true,"group":"ads","rewards":[{"id":"reward_coin","data":"25"}]},
          {"_id":"day_1","enabled":true,"group":"day_bonus","rewards":[{"id":"reward_coin","data":"10"}]},
          {"_id":"day_off","enabled":false,"group":"day_bonus","rewards":[{"id":"reward_coin","data":"99999"}]},
          {"_id":"day_2","enabled":true,"group":"day_bonus","rewards":[{"id":"reward_coin","data":"20"}]},
          {"_id":"day_3","enabled":true,"group":"day_bonus","rewards":[{"id":"reward_coin","data":"30"}]},
          {"_id":"day_4","enabled":true,"group":"day_bonus","rewards":[]},
          {"_id":"day_5","enabled":true,"group":"day_bonus","rewards":[{"id":"reward_coin","data":"50"}]},
          {"_id":"day_6","enabled":true,"group":"day_bonus","rewards":[{"id":"reward_coin","data":"60"}]},
          {"_id":"day_7","enabled":true,"group":"day_bonus","rewards":[{"id":"reward_flame","data":"7"}]}
        ]}
        """;

    /// <summary>
    /// Ends the replacement of the global clock when disposed, so it must be kept until the world
    /// has shut down.
    /// </summary>
    private readonly IDisposable _clockScope;
    /// <summary>
    /// Owns the table files; created before the constructor body runs, and released only after the
    /// world that uses the tables.
    /// </summary>
    private readonly DbFiles _files = new();

    /// <summary>
    /// Passing rewards replaces the whole default table, so ids used elsewhere, such as energy_full
    /// and ad_coins in CommonDb, must be supplied again if the test needs them. A null
    /// remoteSettings leaves the key unset, which reads as null, not as an empty text.
    /// </summary>
    public PurchaseWorld(string? rewards = null, string? remoteSettings = null, Action<DbFiles>? moreTables = null, params IEngineService[] extra)
    {
        Clock = new ManualTimeSource(Start);
        // Installed before the tables and services are created, so time they read through
        // TimeUtils is the manual one from the start.
        _clockScope = TimeUtils.UseSource(Clock);
        // The rows must agree with each other by id: reward types name the currencies, the gallery
        // rows back the photos of pack_photo, and coin_30 is the price pack_shared refers to. Both
        // ad slots of the coin group give the same ad_coins row.
        _files
            .Rows("RewardTypesDb",
                CurrencyRow("reward_coin", "currency_coin"),
                CurrencyRow("reward_flame", "currency_flame"),
                CurrencyRow("reward_energy", "currency_energy"),
                Row("reward_gallery_unlock", "GalleryPhotoUnlockRewardProvider"),
                Row("reward_number_int", "NumberAddRewardProvider", ", \"tag\": \"number\", \"numberType\": 0"))
            .Rows("GalleryDb", """{"_id":"photo_p","actorId":"mila"}""", """{"_id":"photo_q","actorId":"mila"}""")
            .Rows("SharedCostsDb", """{"_id":"coin_30","cost":{"id":"currency_coin","value":30}}""", """{"_id":"coin_1","cost":{"id":"currency_coin","value":1}}""")
            .Table("RewardsDb", rewards ?? Rewards)
            .Table("CommonDb", """{"$type":"CommonDb","settingsItems":[{"$type":"AdsServiceSettings","groups":[{"groupId":"currency_coin","slots":[{"rewards":[{"rewardsId":"ad_coins"}]},{"rewards":[{"rewardsId":"ad_coins"}]}]}]}],"energyFullRewardId":"energy_full","purchaseSuccessLoc":{"value":"Thank you!","isValue":true},"rewardLoc":{"value":"Your rewards","isValue":true},"notEnoughEnergyLoc":{"value":"Not enough energy","isValue":true},"reFillEnergyLoc":{"value":"Refill energy","isValue":true}}""");
        // Runs after the built-in tables are queued and before Load, the last moment at which a
        // test can add tables.
        moreTables?.Invoke(_files);
        Db = _files.Load();
        Remote = new FakeRemote();
        // Stored before the purchase service is built, so the value is already there whenever the
        // service first asks for it.
        if (remoteSettings != null)
            Remote.Values[RewardsDb.RemoteSettingsKey] = remoteSettings;
        Store = new FakeStore();
        // From here on the order follows the constructor arguments: state before common, variables
        // and common before currencies, and currencies and rewards before purchases. Moving a line
        // up would pass a property that is still null.
        Variables = new CustomVariableManager();
        Unlocks = new UnlockableManager();
        State = new FakeStateManager();
        Common = new CommonService(State);
        Currencies = new CurrencyService(Variables, Common, EconomyWorld.DefaultSettings());
        RewardsService = new RewardsService();
        Purchases = new PurchaseService(Currencies, RewardsService, Common, Remote, Store);
        DailyBonus = new DailyBonusService(Common, RewardsService);
        // The two state lookups are passed as functions, so they are evaluated when the ads
        // service calls them and reflect a purchase made later in the test.
        Ads = new AdsService(Common, RewardsService, () => Purchases.DoesUserPaid, () => Variables, new LocalAdsProvider(() => "fill"));
        // Extra services are placed ahead of the built-in ones in the list given to the world.
        World = new UIWorld([.. extra, Variables, Unlocks, State, Common, Currencies, RewardsService, Purchases, DailyBonus, Ads]);
        // Window registration needs the UI of the finished world, so it cannot move above the line
        // that creates it.
        EconomyUIService.Register(World.UI);
        OnlineUIService.Register(World.UI);
        GirlsUIService.Register(World.UI);
        // Comes last, when the services and windows that may react to an initialized game are all
        // in place.
        Common.SetGameInitialized();
    }

    public ManualTimeSource Clock { get; }

    public DbConfiguration Db { get; }

    public UIWorld World { get; }

    public FakeRemote Remote { get; }

    public FakeStore Store { get; }

    public CustomVariableManager Variables { get; }

    public UnlockableManager Unlocks { get; }

    public FakeStateManager State { get; }

    public CommonService Common { get; }

    public CurrencyService Currencies { get; }

    public RewardsService RewardsService { get; }

    public PurchaseService Purchases { get; }

    public DailyBonusService DailyBonus { get; }

    public AdsService Ads { get; }

    /// <summary>
    /// Reads and writes the live balance through the currency service. Assigning sets the amount
    /// instead of adding to it: with 500 coins, assigning 30 leaves 30.
    /// </summary>
    public long Coins
    {
        get => Currencies.Get("currency_coin").value;
        set => Currencies.Set(new Currency("currency_coin", value));
    }

    public long Flames
    {
        get => Currencies.Get("currency_flame").value;
        set => Currencies.Set(new Currency("currency_flame", value));
    }

    /// <summary>
    /// Looks the window up by name in the UI world; T must be the type registered under that name.
    /// </summary>
    public T Window<T>(string name)
        where T : UIBaseWindow => World.Window<T>(name);

    /// <summary>Starts a buy under the frame loop and steps until it ends.</summary>
    public BuyResult Buy(string id, ShowRewardsSettings settings)
    {
        // Do returns the running task and StepUntil then advances frames until it ends. Since
        // control comes back only after that, a test that sets Store.Hold has to start the
        // purchase itself, or nothing could release the payment.
        var task = World.Do(() => Purchases.Buy(id, settings));
        World.StepUntil(() => task.IsCompleted);
        return task.Result;
    }

    /// <summary>The result of a task that has ended.</summary>
    public static T Done<T>(Task<T> task)
    {
        // Checked first because Result on an unfinished task blocks the thread, and no frame could
        // then run to finish it.
        Assert.True(task.IsCompleted);
        return task.Result;
    }

    /// <summary>Presses the button as the player would once its press delay has passed.</summary>
    public void Click(UIButton? button)
    {
        Assert.NotNull(button);
        // Invokes the action event directly, which skips the delay, so no frames need to be
        // stepped before the press takes effect.
        World.Do(button.onDoAction.Invoke);
    }

    /// <summary>Hides the window as its close button would, under the frame loop.</summary>
    public void Close(UIBaseWindow window) => World.Do(window.Hide);

    /// <summary>
    /// Order matters: the world shuts down while its table files and the manual clock still exist,
    /// then the files go, and the global clock is given back last.
    /// </summary>
    public void Dispose()
    {
        World.Dispose();
        _files.Dispose();
        _clockScope.Dispose();
    }

    /// <summary>
    /// Joins JSON text without escaping, so arguments must not contain quotes or backslashes. The
    /// extra text lands inside the provider object right after its type and must therefore begin
    /// with a comma. The title is the id plus "_title", so reward_coin is titled reward_coin_title.
    /// </summary>
    private static string Row(string id, string provider, string extra = "") =>
        "{\"_id\":\"" + id + "\",\"rewardIcon\":{\"address\":\"images/ui/icon_coin\"},\"title\":{\"value\":\"" + id + "_title\"},"
        + "\"provider\":{\"$type\":\"" + provider + "\"" + extra + "}}";

    /// <summary>
    /// A reward type whose provider adds the named currency, tagged "currency".
    /// </summary>
    private static string CurrencyRow(string id, string currencyId) =>
        Row(id, "CurrencyAddRewardProvider", ", \"tag\": \"currency\", \"currencyId\": \"" + currencyId + "\"");

    /// <summary>Remote values set by the test.</summary>
    internal sealed class FakeRemote : IRemoteValues
    {
        public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// An unset name gives null, which lets a test tell a missing setting from an empty one.
        /// </summary>
        public string? GetValue(string name) => Values.TryGetValue(name, out var value) ? value : null;
    }

    /// <summary>A store that answers every payment with <see cref="Answer"/> and writes down what it was asked to sell.</summary>
    internal sealed class FakeStore : IPaymentStore
    {
        /// <summary>
        /// Read at the moment of payment, so a test may change it between two purchases.
        /// </summary>
        public EPaymentResult Answer { get; set; } = EPaymentResult.Paid;

        /// <summary>When set, payments wait for it instead of answering at once.</summary>
        public TaskCompletionSource<EPaymentResult>? Hold { get; set; }

        /// <summary>
        /// Item ids in the order of payment. An id is added before the answer is chosen, so a
        /// payment still on hold is listed too.
        /// </summary>
        public List<string> Asked { get; } = new();

        public Task<EPaymentResult> PayAsync(RewardsDbItem item, Currency cost)
        {
            Asked.Add(item.Id!);
            // Hold wins over Answer while it is set, and payments made meanwhile share its one
            // task, so completing it ends them together.
            return Hold?.Task ?? Task.FromResult(Answer);
        }

        /// <summary>
        /// Builds a predictable label from the store id: store.tier_1 becomes "$store.tier_1".
        /// </summary>
        public string GetPriceText(Currency cost) => "$" + cost.dataId;
    }
}
