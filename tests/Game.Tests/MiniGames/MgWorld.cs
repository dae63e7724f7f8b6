using Common;
using DB;
using Fabulor;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Platform;
using Platform.UI;
using Services;
using Services.Activities;
using Services.Currencies;
using Services.MiniGames;
using Services.Rewards;

namespace Game.Tests.MiniGames;

/// <summary>
/// One round-based game of a girl on a light engine: her activity row "game" with steps 1 (10 coins) and 2 (20 coins),
/// the kind's global settings, the game's own templates named by resource rows, and the game's window built from its
/// template (bound to the current session by the tests, not shown by a UI manager). The random source is seeded and
/// the wall clock is a manual one. Tests using it belong to the global-state collection.
/// </summary>
internal sealed class MgWorld<TWindow> : IDisposable
    where TWindow : MgBaseWindow
{
    public const string Steps = """
        "steps":[{"stepNumber":1,"rewards":[{"id":"reward_coin","data":"10"}]},{"stepNumber":2,"rewards":[{"id":"reward_coin","data":"20"}]}]
        """;

    public static readonly DateTime Start = new(2024, 5, 17, 12, 0, 0, DateTimeKind.Local);

    private readonly IDisposable _clockScope;
    private readonly IDisposable _randomScope;
    private readonly DbFiles _files = new();
    private readonly LightEngine _engine;

    /// <param name="settings">The activity's settings fields after its "$type" (without the steps, which are added).</param>
    /// <param name="global">The kind's global settings fields after its "$type".</param>
    public MgWorld(int seed, string settingsType, string settings, string globalType, string global, string[] resources,
        Action register, Func<Theme, SceneObject> window)
    {
        ArgumentNullException.ThrowIfNull(register);
        ArgumentNullException.ThrowIfNull(window);
        Clock = new ManualTimeSource(Start);
        _clockScope = TimeUtils.UseSource(Clock);
        _randomScope = RandomUtils.UseSource(new SystemRandomSource(seed));
        GlobalEventManager.ResetForTests();
        MiniGameSessionManager.ResetForTests();
        Db = _files
            .Rows("RewardTypesDb",
                """{"_id":"reward_coin","provider":{"$type":"CurrencyAddRewardProvider","tag":"currency","currencyId":"currency_coin"}}""")
            .Rows("GirlsDb", """{"_id":"girl","activities":["game"]}""")
            .Rows("ResourceDb", resources)
            .Rows("ActivityDb", "{\"_id\":\"game\",\"settings\":{\"$type\":\"" + settingsType + "\",\"enabled\":true,"
                + "\"startScriptName\":\"GameStart\",\"endScriptName\":\"GameEnd\",\"roundWinScriptName\":\"GameWin\","
                + Steps + (settings.Length > 0 ? "," + settings : "") + "}}")
            .Table("CommonDb", "{\"$type\":\"CommonDb\",\"miniGameSettings\":[{\"$type\":\"" + globalType + "\","
                + "\"gameTimeInMinutes\":60,\"maxAttemptCount\":3,\"defaultAttemptCount\":3,"
                + "\"roundLooseCost\":{\"id\":\"currency_coin\",\"value\":50},\"attemptAliasPostfix\":\"_attempts\""
                + (global.Length > 0 ? "," + global : "") + "}]}")
            .Load(GameDbTypes.Create());

        Variables = new CustomVariableManager();
        State = new FakeStateManager();
        Common = new CommonService(State);
        Currencies = new CurrencyService(Variables, Common, new CurrencyServiceSettings
        {
            currencies = [new CurrencySettings { id = "currency_coin", defaultValue = 500, maxValue = 100000, visualMaxValue = 100000 }],
        });
        Rewards = new RewardsService();
        Profile = new ProfileService(Common, Variables, null, null, Currencies);
        Service = new GameActivityService(Common, Profile);
        _engine = new LightEngine(Variables, new UnlockableManager(), new AccessService(), Common, Currencies, Rewards, Profile, Service);
        Common.SetGameInitialized();
        Service.OnNewGame();
        register();
        WindowObject = SceneObject.Instantiate(window(Theme.Of(_engine.Host)));
        Window = WindowObject.GetComponent<TWindow>()!;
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

    public SceneObject WindowObject { get; }

    public TWindow Window { get; }

    public MiniGameActivity Game => (MiniGameActivity)Service.GetActivity("game")!;

    public long Coins => Currencies.Get("currency_coin").value;

    /// <summary>Makes a session of the game current and opens the window on it, as the start script does.</summary>
    public void Open(Func<string?> activeState, int attempts = 3)
    {
        ArgumentNullException.ThrowIfNull(activeState);
        Game.AttemptCount = attempts;
        if (attempts > 0)
            Game.StartNewGame();
        MiniGameSessionManager.Start(new CommonGameSession(Game, Currency.Empty));
        Do(() =>
        {
            Window.SetupArgs(new StringParams().Set(MgBaseWindow.GirlIdArg, "girl"));
            Window.Show();
        });
        StepUntil(() => activeState() != null || Window.RefusedReason != null, "the game to start");
    }

    public void Close()
    {
        Do(Window.Hide);
        StepUntil(() => !Window.IsShow && Window.Activity == null, "the window to close");
    }

    /// <summary>Buys off the lost round through the lose panel's continue button.</summary>
    public void BuyOff()
    {
        Assert.True(Game.IsRoundLooseExist);
        Assert.True(Window._loseRoundPanel!.IsShow);
        Do(Window._loseRoundPanel.OnContinueClick);
        StepUntil(() => !Game.IsRoundLooseExist, "the lost round to be bought off");
    }

    public void StepUntil(Func<bool> done, string what, int frames = 4000)
    {
        for (var i = 0; i < frames && !done(); i++)
            _engine.Step();
        Assert.True(done(), "Timed out waiting for " + what);
    }

    public void Step(int frames) => _engine.Step(frames);

    public void StepSeconds(double seconds) => _engine.Step(seconds);

    /// <summary>Runs the work on the frame loop's context, where the game's continuations run.</summary>
    public void Do(Action work) => _engine.Host.Do(work);

    public void Dispose()
    {
        if (Window.IsShow)
            Do(Window.Hide);
        SceneObject.Destroy(WindowObject);
        MiniGameSessionManager.ResetForTests();
        _engine.Dispose();
        GlobalEventManager.ResetForTests();
        _files.Dispose();
        _randomScope.Dispose();
        _clockScope.Dispose();
    }
}
