/*
 * Builds a playable find-pearl game for tests and offers the moves a player makes in it. The
 * constructor replaces the static clock and random source, loads a small database, wires the
 * services to a light engine and instantiates the window. A test then calls Open, PressStart and
 * Tap, with WaitForSelect between taps. These run their work on the engine's frame loop through Do
 * and then step frames until a condition holds. Dispose takes it all down again and has to run,
 * because the replaced sources and managers are static.
 */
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
using Services.MiniGames.FindPearl;
using Services.Rewards;

namespace Game.Tests.MiniGames;

/// <summary>
/// Nora's find-pearl game on a light engine: steps 1 (10 coins) and 2 (20 coins), at most 3 attempts, the shell and
/// marker assets of the game's own templates, and the find-pearl window built from its template (not shown by a UI
/// manager: the tests bind it to the current session themselves). The random source is seeded and the wall clock is a
/// manual one. Tests using it belong to the global-state collection.
/// </summary>
internal sealed class PearlWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 17, 12, 0, 0, DateTimeKind.Local);

    private readonly IDisposable _clockScope;
    private readonly IDisposable _randomScope;
    private readonly DbFiles _files = new();
    private readonly LightEngine _engine;

    /// <summary>
    /// winPercent is the text of a JSON array, pasted unquoted into the global settings, and
    /// shellResource is the id of a ResourceDb row. An id without a row, such as
    /// "res_no_such_shell", gives a game that the window refuses to open.
    /// </summary>
    public PearlWorld(int seed = 3, string winPercent = "[100]", string shellResource = "res_shell")
    {
        Clock = new ManualTimeSource(Start);
        // Time and randomness are replaced before any service or window is made, so whatever reads
        // them during construction already gets the test's values.
        _clockScope = TimeUtils.UseSource(Clock);
        _randomScope = RandomUtils.UseSource(new SystemRandomSource(seed));
        GlobalEventManager.ResetForTests();
        MiniGameSessionManager.ResetForTests();
        // The SHELL and WIN markers are replaced with a case-sensitive search, so
        // "attemptWinPercent" is left alone. With "[30,70]" the field becomes
        // "attemptWinPercent":[30,70].
        Db = _files
            .Rows("RewardTypesDb",
                """{"_id":"reward_coin","provider":{"$type":"CurrencyAddRewardProvider","tag":"currency","currencyId":"currency_coin"}}""")
            .Rows("GirlsDb", """{"_id":"nora","activities":["nora_pearl"]}""")
            .Rows("ResourceDb",
                """{"_id":"res_shell","info":{"assetRef":{"address":"minigames/find_pearl_shell"}}}""",
                """{"_id":"res_marker","info":{"assetRef":{"address":"minigames/find_pearl_attempt"}}}""",
                """{"_id":"res_table","info":{"assetRef":{"address":"minigames/find_pearl_table"}}}""")
            .Rows("ActivityDb", """
                {"_id":"nora_pearl","settings":{"$type":"FindPearlSettings","enabled":true,"startScriptName":"PearlStart",
                 "endScriptName":"PearlEnd","roundWinScriptName":"PearlWin","itemResourceId":"SHELL",
                 "tableResourceId":"res_table","attemptItemResourceId":"res_marker",
                 "steps":[{"stepNumber":1,"rewards":[{"id":"reward_coin","data":"10"}]},{"stepNumber":2,"rewards":[{"id":"reward_coin","data":"20"}]}]}}
                """.Replace("SHELL", shellResource, StringComparison.Ordinal))
            .Table("CommonDb", """
                {"$type":"CommonDb","miniGameSettings":[
                  {"$type":"FindPearlGlobalSettings","gameTimeInMinutes":60,"maxAttemptCount":3,"defaultAttemptCount":3,
                   "roundLooseCost":{"id":"currency_coin","value":50},"attemptAliasPostfix":"_attempts",
                   "attemptWinPercent":WIN,"winPercentAfterPaid":100,"timeForWinPercentAfterPaidInSec":60}]}
                """.Replace("WIN", winPercent, StringComparison.Ordinal))
            .Load(GameDbTypes.Create());

        Variables = new CustomVariableManager();
        State = new FakeStateManager();
        Common = new CommonService(State);
        // Every game starts with 500 coins, the base of the sums in the tests: 500 + 10 + 20 = 530
        // after both steps.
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
        FindPearlTemplates.Register();
        // The template is built with the theme of the engine's host, so the engine has to exist
        // first.
        var template = FindPearlTemplates.Window(Theme.Of(_engine.Host));
        WindowObject = SceneObject.Instantiate(template);
        Window = WindowObject.GetComponent<UIFindPearlWindow>()!;
        Logic = (FindPearlRoundLogic)Window._gameRoundLogic!;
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

    public UIFindPearlWindow Window { get; }

    public FindPearlRoundLogic Logic { get; }

    /// <summary>
    /// Looked up by the row id on each use, so the id here must match the ActivityDb row and the
    /// girl's activity list.
    /// </summary>
    public FindPearlGameActivity Game => (FindPearlGameActivity)Service.GetActivity("nora_pearl")!;

    public long Coins => Currencies.Get("currency_coin").value;

    /// <summary>Makes a session of the game current and opens the window on it, as the start script does.</summary>
    public void Open(int attempts = 3)
    {
        // The count is set before the game starts, so the window opens on exactly this many
        // attempts. With 0 no new game is started, but the session and the window still are.
        Game.AttemptCount = attempts;
        if (attempts > 0)
            Game.StartNewGame();
        // The session must be current before Show, since the window binds to it.
        MiniGameSessionManager.Start(new CommonGameSession(Game, Currency.Empty));
        Do(() =>
        {
            Window.SetupArgs(new StringParams().Set(MgBaseWindow.GirlIdArg, "nora"));
            Window.Show();
        });
        // A refused game never reaches a state, so the wait also ends on RefusedReason; a test
        // that expects play should not take a return from here as proof of it.
        StepUntil(() => Logic.ActiveStateName != null || Window.RefusedReason != null, "the game to start");
    }

    public void Close()
    {
        Do(Window.Hide);
        // Hidden is not enough: the window must also have let go of its activity before a test
        // reads the attempts or opens it again.
        StepUntil(() => !Window.IsShow && Window.Activity == null, "the window to close");
    }

    /// <summary>Presses the start button of "starting" and waits until the shells can be tapped.</summary>
    public void PressStart()
    {
        // Works only from the starting state. After a try that leaves the game running the next
        // shuffle comes without the button, and WaitForSelect is the call to use.
        Assert.Equal(FindPearlRoundLogic.StartingState, Logic.ActiveStateName);
        Assert.True(Logic.startingState.startPanel!.IsShow);
        Do(Logic.startingState.startPanel.OnButtonStartClick);
        WaitForSelect();
    }

    /// <summary>
    /// Returns without stepping a frame when the shells can already be tapped.
    /// </summary>
    public void WaitForSelect() => StepUntil(() => Logic.ActiveStateName == FindPearlRoundLogic.SelectState, "the shells to be shuffled");

    /// <summary>Taps a shell and waits until the try has ended.</summary>
    public void Tap(int shell)
    {
        Assert.Equal(FindPearlRoundLogic.SelectState, Logic.ActiveStateName);
        Do(Logic.field!.GetSlotByIndex(shell)!.OnItemClicked);
        // Ends as soon as the state changes, whether to the next try, back to the start or to none
        // when the game is over. Call WaitForSelect before tapping again.
        StepUntil(() => Logic.ActiveStateName != FindPearlRoundLogic.SelectState, "the try to end");
    }

    /// <summary>
    /// The condition is tested before each step and once more after the last, so at most 2000
    /// frames run and a condition met on the final one still counts.
    /// </summary>
    public void StepUntil(Func<bool> done, string what)
    {
        for (var i = 0; i < 2000 && !done(); i++)
            _engine.Step();
        Assert.True(done(), "Timed out waiting for " + what);
    }

    public void Step(int frames) => _engine.Step(frames);

    /// <summary>Runs the work on the frame loop's context, where the game's continuations run.</summary>
    public void Do(Action work) => _engine.Host.Do(work);

    public void Dispose()
    {
        // Hiding goes through the engine's host, so the window is closed and destroyed while the
        // engine is still alive.
        if (Window.IsShow)
            Do(Window.Hide);
        SceneObject.Destroy(WindowObject);
        MiniGameSessionManager.ResetForTests();
        _engine.Dispose();
        GlobalEventManager.ResetForTests();
        _files.Dispose();
        // The two scopes end last and in reverse order of their creation, so the teardown above
        // still runs on the test's clock and random source.
        _randomScope.Dispose();
        _clockScope.Dispose();
    }
}
