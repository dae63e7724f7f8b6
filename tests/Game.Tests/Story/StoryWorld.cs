/*
 * Builds a small but running story engine for tests, with the game's profile, currencies and
 * commands behind it. The constructor replaces the global time and random sources, loads the table
 * rows, creates the services in dependency order and steps the host until the engine has started.
 * Tests then play text with Run, read an expression with Eval, or use the exposed services
 * directly, with Step moving time by one frame. Dispose takes the parts down again, and has to run
 * before another world is built because the engine and both sources are global.
 */
using Common;
using DB;
using Fabulor;
using Fabulor.Choices;

using Fabulor.Scripting;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.Profile;
using Game.Tests.Startup;
using Platform;
using Services;
using Services.Currencies;
using Services.Rewards;
using StoryBridge;
using StoryBridge.Commands;

namespace Game.Tests.Story;

/// <summary>
/// The story engine headless with the profile behind it: variables, unlocks, access, common service, events, badge
/// counters, currencies (coins 500, energy 30), rewards, conversations, the profile, the UI manager and a script player
/// with the game's commands and functions. Mila (unlocked) talks for 5 and dates for 10 energy and may leave for 2..3
/// days; sofia's date costs 40. Extra services (fakes of subsystems the game lacks) come first. Tests using it belong
/// to the global-state collection.
/// </summary>
internal sealed class StoryWorld : IDisposable
{
    /// <summary>
    /// Holding these scopes keeps the replaced time and random sources in force for the world's
    /// lifetime.
    /// </summary>
    private readonly IDisposable _clockScope;
    private readonly IDisposable _randomScope;
    private readonly DbFiles _files = new();

    public StoryWorld(params IEngineService[] extra)
    {
        // The engine is static, so one left running by an earlier test has to go before this world
        // starts its own.
        Engine.Destroy();
        // This source supplies the game's date and stays where it is set; Step advances only
        // Clock, which drives the host's frames.
        _clockScope = TimeUtils.UseSource(new ManualTimeSource(ProfileWorld.Today.AddHours(15)));
        _randomScope = RandomUtils.UseSource(new ScriptedRandomSource(0));
        // Rows refer to one another by id. Among mila's activities "ghost" has no ActivityDb row,
        // so code that walks the list meets an id that does not resolve ahead of two that do.
        _files
            .Rows("GirlsDb",
                """{"_id":"mila","activities":["ghost","mila_island","mila_studio"],"wears":["mila_casual","mila_beach"],"talkCost":{"id":"currency_energy","value":5},"dateCost":{"id":"currency_energy","value":10},"blockInfo":{"lockByOrderDates":{"start":3,"length":2},"unblockDelay":{"start":2,"length":1}}}""",
                """{"_id":"sofia","talkCost":{"id":"currency_energy","value":0},"dateCost":{"id":"currency_energy","value":40}}""",
                """{"_id":"nora"}""")
            .Rows("MessagesDb",
                """{"_id":"mila_msg_01","fromId":"mila","contentType":0}""",
                """{"_id":"mila_msg_02","fromId":"mila","contentType":1,"content":"mila_photo_02"}""")
            .Rows("GalleryDb", """{"_id":"mila_photo_01"}""", """{"_id":"mila_photo_02"}""")
            .Rows("WearsDb", """{"_id":"mila_casual","actorId":"mila","wearName":"Casual"}""", """{"_id":"mila_beach","actorId":"mila","wearName":"Beach3"}""")
            .Rows("GirlsFactsDb", """{"_id":"mila_fact_age","actorId":"mila","value":{"value":"{0} years","isValue":true,"args":["23"]}}""")
            .Rows("ActivityDb",
                """{"_id":"mila_island","settings":{"$type":"IslandActivitySettings"}}""",
                """{"_id":"mila_studio","settings":{"$type":"PhotoStudioSettings"}}""")
            .Rows("RewardTypesDb",
                """{"_id":"reward_coin","provider":{"$type":"CurrencyAddRewardProvider","currencyId":"currency_coin"}}""",
                """{"_id":"reward_wear_unlock","provider":{"$type":"WearUnlockRewardProvider"}}""",
                """{"_id":"reward_gallery_unlock","provider":{"$type":"GalleryPhotoUnlockRewardProvider"}}""",
                """{"_id":"reward_character_unlock","provider":{"$type":"CharacterUnlockRewardProvider"}}""");
        // The tables are loaded before any service is created, so the rows are there when the
        // services start.
        _files.Load(GameDbTypes.Create());
        Clock = new ManualClock();
        Host = new GameHost(new GameHostOptions { Clock = Clock });
        Variables = new CustomVariableManager();
        Unlocks = new UnlockableManager();
        Access = new AccessService();
        Common = new CommonService(new FakeStateManager());
        Events = new GlobalEventsService(Access, Unlocks);
        Counters = new ChangeCountersService();
        Currencies = new CurrencyService(Variables, Common, new CurrencyServiceSettings
        {
            currencies =
            [
                new CurrencySettings { id = "currency_coin", defaultValue = 500, maxValue = 100000, visualMaxValue = 100000 },
                new CurrencySettings { id = "currency_energy", defaultValue = 30, maxValue = 999, visualMaxValue = 30 },
            ],
        });
        var dialogue = new ChatConversationsService();
        // Takes five services built above it, so moving this line up would hand it nulls.
        Profile = new ProfileService(Common, Variables, Events, Counters, Currencies);
        UI = new UIManager();
        Scripts = new ScriptManager(new ScriptsConfiguration());
        Player = new ScriptPlayer(Scripts, Variables, Unlocks);
        // Makes the game's functions known to the player's expressions, so it has to come before
        // the first Run or Eval that calls one.
        ScriptFunctions.Register(Player.Expressions);
        // This order is the one the engine receives; the extras stand at the front so that fakes
        // are listed before the services that may look for them.
        IEngineService[] services =
        [
            .. extra,
            Variables, Unlocks, Access, Common, Events, Counters, Currencies, new RewardsService(), dialogue, Profile,
            UI, Scripts, new ChoiceHandlerManager(new ChoiceHandlersConfiguration()), Player, new GameCommandsService(Scripts),
        ];
        // Start-up is begun on the host and then pumped frame by frame, since blocking on the task
        // here would stop the very steps that move it on.
        var init = Do(() => Engine.InitializeAsync(new Defaults(), new Behaviour(), services));
        for (var i = 0; i < 10 && !init.IsCompleted; i++)
            Step();
        // The engine's own flag decides, so a start that needs more than ten frames ends in this
        // exception instead of leaving a half-built world to the test.
        if (!Engine.Initialized)
            throw new InvalidOperationException("The engine did not start.");
        // Done after start-up, on a running engine, so tests find mila unlocked while sofia and
        // nora are not unlocked here.
        Unlocks.UnlockItem("mila");
        Common.SetGameInitialized();
    }

    public ManualClock Clock { get; }

    public GameHost Host { get; }

    public CustomVariableManager Variables { get; }

    public UnlockableManager Unlocks { get; }

    public AccessService Access { get; }

    public CommonService Common { get; }

    public GlobalEventsService Events { get; }

    public ChangeCountersService Counters { get; }

    public CurrencyService Currencies { get; }

    public ProfileService Profile { get; }

    public UIManager UI { get; }

    public ScriptManager Scripts { get; }

    public ScriptPlayer Player { get; }

    public T Do<T>(Func<T> work) => Host.Do(work);

    public void Step()
    {
        // Time moves before the host steps, so the frame already sees the later time; sixty calls
        // make one second.
        Clock.Advance(1.0 / 60);
        Host.Step();
    }

    /// <summary>Plays the lines as script "test" to their end.</summary>
    public void Run(string text)
    {
        // Parsed against the registered commands, and any parse error fails the test before a line
        // is played.
        var script = ScriptParser.Parse("test", text, Scripts.Commands);
        Assert.Empty(script.Errors);
        Do(() =>
        {
            Player.Play(script);
            return 0;
        });
        // At most 300 frames, or five seconds of manual time. A script that waits for a click or a
        // choice runs into this limit and fails the assertion below.
        for (var i = 0; i < 300 && Player.Playing; i++)
            Step();
        Assert.False(Player.Playing, "The script did not end.");
    }

    /// <summary>The value of <paramref name="expression"/> as a script stores it in a variable.</summary>
    public string Eval(string expression)
    {
        Run("@set result = " + expression);
        return Variables.GetVariableValue("result") ?? "(unset)";
    }

    public void Dispose()
    {
        // The engine goes first, while the host, the tables and the replaced sources it may still
        // use exist; the two scopes are then released in the reverse order of their creation.
        Engine.Destroy();
        Host.Dispose();
        _files.Dispose();
        _randomScope.Dispose();
        _clockScope.Dispose();
    }

    private sealed class Defaults : IConfigurationProvider
    {
        /// <summary>
        /// Every configuration is a default instance, so a requested type needs a public
        /// parameterless constructor or this throws.
        /// </summary>
        public Configuration GetConfiguration(Type type) => (Configuration)Activator.CreateInstance(type)!;
    }

    private sealed class Behaviour : IEngineBehaviour
    {
        public SceneObject RootObject { get; } = new("Engine");

        /// <summary>
        /// Subscribers are accepted and dropped, because no update is ever raised from here; frames
        /// come from the host's Step.
        /// </summary>
        public event Action? OnBehaviourUpdate
        {
            add { }
            remove { }
        }

        /// <summary>
        /// Nothing to release: the host belongs to the world, which disposes it itself.
        /// </summary>
        public void Destroy()
        {
        }
    }
}
