using Common;
using DB;
using Fabulor;
using Platform.Conversations;
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Services;
using Services.Currencies;

namespace Game.Tests.Profile;

/// <summary>
/// The profile on a light engine: three girls (mila may be sent away for 2..3 days, sofia for 0 days, nora has no
/// block settings), their messages, pictures, outfits and chats, one picture and one outfit sold by a reward packet,
/// the variables, unlocks, access, common service, events, badge counters, currencies and the conversation database.
/// Today is <see cref="Today"/> on a manual clock; draws come from <see cref="Random"/>. Tests using it belong to the
/// global-state collection.
/// </summary>
internal sealed class ProfileWorld : IDisposable
{
    public static readonly DateTime Today = new(2024, 5, 17, 0, 0, 0, DateTimeKind.Local);

    private readonly IDisposable _clockScope;
    private readonly IDisposable _randomScope;
    private readonly DbFiles _files = new();
    private readonly LightEngine _engine;

    public ProfileWorld(params int[] draws)
        : this(draws, null)
    {
    }

    /// <param name="oldCoins">The coins variable as an old save left it, set before the currencies start mirroring it.</param>
    /// <param name="galleryRows">The gallery table's rows instead of the usual three.</param>
    public ProfileWorld(int[] draws, string? oldCoins, string[]? galleryRows = null)
    {
        _clockScope = TimeUtils.UseSource(new ManualTimeSource(Today.AddHours(15)));
        Random = new ScriptedRandomSource(draws);
        _randomScope = RandomUtils.UseSource(Random);
        _files
            .Rows("GirlsDb",
                """{"_id":"mila","wears":["mila_casual","mila_evening","mila_beach"],"talkCost":{"id":"currency_energy","value":5},"dateCost":{"id":"currency_energy","value":10},"blockInfo":{"lockByOrderDates":{"start":3,"length":2},"unblockDelay":{"start":2,"length":1},"unlockCostDescription":[{"value":"Gone on a trip","isValue":true},{"value":"Exams","isValue":true}]}}""",
                """{"_id":"sofia","wears":["sofia_casual"],"talkCost":{"id":"currency_energy","value":0},"dateCost":{"id":"currency_energy","value":40}}""",
                """{"_id":"nora"}""")
            .Rows("MessagesDb",
                """{"_id":"mila_msg_01","fromId":"mila","message":{"value":"Hi","isValue":true},"contentType":0}""",
                """{"_id":"mila_msg_02","fromId":"mila","message":{"value":"Look","isValue":true},"contentType":1,"content":"mila_photo_02"}""")
            .Rows("GalleryDb", galleryRows ?? ["""{"_id":"mila_photo_01"}""", """{"_id":"mila_photo_02"}""", """{"_id":"mila_photo_sold"}"""])
            .Rows("WearsDb",
                """{"_id":"mila_casual","actorId":"mila","wearName":"Casual"}""",
                """{"_id":"mila_evening","actorId":"mila","wearName":"Evening2"}""",
                """{"_id":"mila_beach","actorId":"mila","wearName":"Beach3"}""",
                """{"_id":"sofia_casual","actorId":"sofia","wearName":"Casual"}""",
                """{"_id":"stray_wear","actorId":"sofia","wearName":"Stray"}""")
            .Rows("ChatsDb", """{"_id":"mila_chat_intro","chatId":"Mila_Intro","fromId":"mila"}""", """{"_id":"mila_chat_lost","chatId":"Nowhere","fromId":"mila"}""")
            .Rows("LockDb", """{"_id":"mila_photo_sold","rewardRefs":["mila_photo_sold"]}""", """{"_id":"mila_beach","rewardRefs":["pack_a","pack_b"]}""");
        Db = _files.Load(GameDbTypes.Create());
        Variables = new CustomVariableManager();
        if (oldCoins != null)
            Variables.SetVariableValue("coins", oldCoins);
        Unlocks = new UnlockableManager();
        Access = new AccessService();
        State = new FakeStateManager();
        Common = new CommonService(State);
        Events = new GlobalEventsService(Access, Unlocks);
        Counters = new ChangeCountersService();
        Currencies = new CurrencyService(Variables, Common, new CurrencyServiceSettings
        {
            currencies =
            [
                new CurrencySettings { id = "currency_coin", defaultValue = 500, maxValue = 100000, visualMaxValue = 100000 },
                new CurrencySettings { id = "currency_energy", defaultValue = 30, maxValue = 999, visualMaxValue = 30 },
            ],
            fabuConnections = [new CurrencyToFabuConnectionSettings { currencyId = "currency_coin", variableName = "coins" }],
        });
        Dialogue = new ChatConversationsService();
        Service = new ProfileService(Common, Variables, Events, Counters, Currencies);
        _engine = new LightEngine(Variables, Unlocks, Access, Common, Events, Counters, Currencies, Dialogue, Service);
        // After start-up, which reads the game's own chats.
        Dialogue.SetDatabase(ConversationDatabase.Parse(Conversations, "test"));
        Common.SetGameInitialized();
    }

    /// <summary>"Mila_Intro" (id 1): entries 0 → 1 → 3 → 7, 7 ends with a picture; "Other" (id 2): one end entry.</summary>
    public const string Conversations = """
        {"conversations":[
          {"id":1,"title":"Mila_Intro","dialogueEntries":[
            {"id":0,"outgoingLinks":[{"destinationConversationID":1,"destinationDialogueID":1}]},
            {"id":1,"outgoingLinks":[{"destinationConversationID":1,"destinationDialogueID":3}]},
            {"id":3,"outgoingLinks":[{"destinationConversationID":1,"destinationDialogueID":7}]},
            {"id":7,"pictureID":"mila_photo_01"}]},
          {"id":2,"title":"Other","dialogueEntries":[{"id":0,"pictureID":"not_in_gallery"}]}]}
        """;

    public ScriptedRandomSource Random { get; }

    public DbConfiguration Db { get; }

    public CustomVariableManager Variables { get; }

    public UnlockableManager Unlocks { get; }

    public AccessService Access { get; }

    public FakeStateManager State { get; }

    public CommonService Common { get; }

    public GlobalEventsService Events { get; }

    public ChangeCountersService Counters { get; }

    public CurrencyService Currencies { get; }

    public ChatConversationsService Dialogue { get; }

    public ProfileService Service { get; }

    public Services.Profile Profile => Service.Profile;

    public IProfileGirls Girls => Service.Profile.Girls;

    public ConversationRecord Conversation(int id) => Dialogue.Database.GetConversation(id)!;

    /// <summary>Saves the profile's record into a fresh game map.</summary>
    public GameStateMap Save()
    {
        var map = new GameStateMap();
        Service.SaveServiceState(map);
        return map;
    }

    /// <summary>Loads the map as the slot "GameQuickSave1" would be.</summary>
    public void Load(GameStateMap map)
    {
        State.BeginLoad("GameQuickSave1");
        Assert.True(Service.LoadServiceStateAsync(map).IsCompletedSuccessfully);
        State.EndLoad("GameQuickSave1");
    }

    /// <summary>A map holding a profile record with the given texts.</summary>
    public static GameStateMap MapWith(string profileJson, string profileExtJson = "", string chatsJson = "")
    {
        var map = new GameStateMap();
        map.SetState(new ProfileService.ProfileServiceData { profileJson = profileJson, profileExtJson = profileExtJson, chatsJson = chatsJson });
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
