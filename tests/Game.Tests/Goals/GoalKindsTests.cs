/*
 * Checks which events move each kind of goal and by how much. The theory takes a kind and its
 * settings row from Kinds; Counted starts a fresh world with that single goal, lets Fire raise the
 * matching or a near-miss source, and returns the growth in progress. The kind string ties a row
 * to its case in Fire, so both must change together. The later tests drive a world directly for
 * cases the table cannot express, such as progress made before the start, relocking and play time.
 * Goals listen on static event buses, hence the shared collection.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Services;
using Services.Currencies;
using Services.Goals;
using StoryBridge.Neighbours;
using TestSupport;

namespace Game.Tests.Goals;

/// <summary>Each goal kind hears its own source: for its girl, not for another, and not at all once deactivated.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GoalKindsTests
{
    /// <summary>Girls mila and sofia with two facts, pictures and wears each; a date activity of an event and one of mila.</summary>
    internal static void Tables(DbFiles files) => files
        .Rows("GirlsDb",
            """{"_id":"mila","facts":["mila_fact_1","mila_fact_2"],"gallery":["mila_pic_1","mila_pic_2"],"wears":["mila_wear_1","mila_wear_2"]}""",
            """{"_id":"sofia","facts":["sofia_fact_1"],"gallery":["sofia_pic_1"],"wears":["sofia_wear_1"]}""")
        .Rows("GirlsFactsDb",
            """{"_id":"mila_fact_1","actorId":"mila"}""", """{"_id":"mila_fact_2","actorId":"mila"}""", """{"_id":"sofia_fact_1","actorId":"sofia"}""")
        .Rows("GalleryDb",
            """{"_id":"mila_pic_1","actorId":"mila"}""", """{"_id":"mila_pic_2","actorId":"mila"}""", """{"_id":"sofia_pic_1","actorId":"sofia"}""")
        .Rows("WearsDb",
            """{"_id":"mila_wear_1","actorId":"mila"}""", """{"_id":"mila_wear_2","actorId":"mila"}""", """{"_id":"sofia_wear_1","actorId":"sofia"}""")
        .Rows("ActivityDb",
            """{"_id":"mila_dates","settings":{"$type":"DatingM3GameSettings"}}""",
            """{"_id":"event_dates","settings":{"$type":"DatingM3GameSettings"},"tags":{"_params":[{"key":"event","value":""}]}}""");

    /// <summary>
    /// Gives a mini game the event that announces its start. The test of a kind without a start
    /// event leaves this out.
    /// </summary>
    private const string MiniGames = ",\"miniGameSettings\":[{\"$type\":\"TestMiniGameSettings\",\"startEventName\":\"OnPhotoStudioStart\"}]";

    /// <summary>
    /// Builds one goal with the fixed id "goal". The extra fields are appended after the counter
    /// settings, so they must be empty or begin with a comma. Where this count is the maximum it
    /// lies well above what one Fire adds (300 of 1000, 20 of 100), otherwise the clamp would hide
    /// a wrong amount.
    /// </summary>
    private static string Row(string kind, string fields, uint count = 10) =>
        "{\"_id\":\"goal\",\"settings\":{\"$type\":\"" + kind + "\",\"defaultEnabled\":true,\"rewards\":[{\"rewardsId\":\"pack_a\"}]"
        + ",\"counterSettings\":{\"$type\":\"DefaultCounterSettings\",\"count\":" + count + "}" + fields + "}}";

    /// <summary>
    /// Begins with a comma so that it can be appended to other fields; a goal without this fragment
    /// accepts any girl.
    /// </summary>
    private static string Girl(string girl) => ",\"girlIdParam\":{\"girlId\":\"" + girl + "\"}";

    /// <summary>
    /// A new kind needs a row here and a case of the same name in Fire, which throws for a name it
    /// does not know.
    /// </summary>
    public static TheoryData<string, string, uint, uint> Kinds => new()
    {
        // kind, its row, counted for the right source, counted for the wrong one
        { "currency spend", Row("CurrencySpendGoalSettings", ",\"currencyType\":\"currency_coin\"", 1000), 300, 0 },
        { "energy spend", Row("EnergySpendGoalSettings", "", 100), 20, 0 },
        { "red gems", Row("GetM3GemsSettings", ",\"gemType\":0,\"activityIgnoreTag\":\"event\"", 100), 7, 0 },
        { "dates at the park", Row("GirlDateCountSettings", Girl("mila") + ",\"locationId\":\"park\",\"count\":5"), 1, 0 },
        { "facts", Row("GirlFactsSettings", Girl("mila")), 1, 0 },
        { "pictures", Row("GirlOpenPhotoCountSettings", Girl("mila")), 1, 0 },
        { "wears", Row("GirlWearCountSettings", Girl("mila")), 1, 0 },
        { "talks", Row("GirlTalkCountSettings", Girl("mila")), 1, 0 },
        { "good answers", Row("GirlTalkAnswerSuccessSettings", Girl("mila")), 1, 0 },
        { "photo studio games", Row("MgPlayCountSettings", ",\"activityType\":2"), 1, 0 },
        { "slot spins", Row("SlotSpinCountGoalSettings", ""), 1, 0 },
        { "an item", Row("UnlockItemGoalSettings", ",\"itemId\":\"secret_door\""), 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_goal_counts_its_own_source_for_its_girl_and_nothing_else(string kind, string row, uint right, uint wrong)
    {
        Assert.Equal(right, Counted(kind, row, rightSource: true, deactivated: false));
        Assert.Equal(wrong, Counted(kind, row, rightSource: false, deactivated: false));
        // The right source is used again here, so only the deactivation can explain the zero.
        Assert.Equal(0u, Counted(kind, row, rightSource: true, deactivated: true));
    }

    /// <summary>
    /// Builds a new world for each call, so the three runs of a kind cannot add to each other. The
    /// result is a difference because some goals count what is unlocked already and need not start
    /// at zero.
    /// </summary>
    private static uint Counted(string kind, string row, bool rightSource, bool deactivated)
    {
        using var world = new GoalsWorld(row, tables: Tables, commonFields: MiniGames);
        world.Goals.OnNewGame();
        // Fetched before the deactivation, so the progress can be read whatever the service does
        // with the goal afterwards.
        var goal = world.Goals.GetGoal("goal")!;
        var before = goal.GetProgress().Current;
        if (deactivated)
            goal.Deactivate();
        Fire(world, kind, rightSource);
        return goal.GetProgress().Current - before;
    }

    /// <summary>
    /// Raises the source of a kind. The wrong variant differs in one respect only, such as the
    /// girl, the currency or the place, so a zero points at the check of that respect.
    /// </summary>
    private static void Fire(GoalsWorld world, string kind, bool right)
    {
        switch (kind)
        {
            case "currency spend":
                // Set provides a balance to spend from. Of the three calls only the spending of
                // 300 may count: neither setting the balance nor gaining 900 coins is a spend.
                world.Currencies.Set(new Currency(right ? "currency_coin" : "currency_energy", 500));
                world.Currencies.Dec(new Currency(right ? "currency_coin" : "currency_energy", 300));
                world.Currencies.Inc(new Currency("currency_coin", 900));
                break;
            case "energy spend":
                world.Currencies.Dec(new Currency(right ? "currency_energy" : "currency_coin", 20));
                break;
            case "red gems":
                var counters = new DatingMatch3.ColorCounters();
                // Seven red and one blue must count 7, not 8. The wrong run reports the same gems
                // from event_dates, whose tag is the one the goal ignores.
                for (var i = 0; i < 7; i++)
                    counters.IncColorCount(ItemColor.Red);
                counters.IncColorCount(ItemColor.Blue);
                GoalsEvents.CallOnM3Win(counters, right ? "mila_dates" : "event_dates");
                break;
            case "dates at the park":
                // Girl and place are read from story variables, not from the activity, which is
                // mila_dates throughout. The right run wins once with mila at the park and once
                // with sofia there, which makes 1. The wrong run has mila at the cafe and sofia at
                // the park, so neither win meets both conditions.
                world.Variables.SetVariableValue("current_girl", "mila");
                world.Variables.SetVariableValue("match_location", right ? "park" : "cafe");
                GoalsEvents.CallOnM3Win(new DatingMatch3.ColorCounters(), "mila_dates");
                world.Variables.SetVariableValue("match_location", "park");
                world.Variables.SetVariableValue("current_girl", "sofia");
                GoalsEvents.CallOnM3Win(new DatingMatch3.ColorCounters(), "mila_dates");
                break;
            case "facts":
                // The unlock names only an item; the girl comes from its actorId in Tables.
                world.Unlocks.UnlockItem(right ? "mila_fact_2" : "sofia_fact_1");
                break;
            case "pictures":
                world.Unlocks.UnlockItem(right ? "mila_pic_1" : "sofia_pic_1");
                break;
            case "wears":
                world.Unlocks.UnlockItem(right ? "mila_wear_2" : "sofia_wear_1");
                break;
            case "talks":
                Send("OnGirlTalk", right ? "mila" : "sofia");
                // A talk that names no girl follows in both runs, and a goal bound to mila must
                // not take it for hers.
                Send("OnGirlTalk", null);
                break;
            case "good answers":
                Send("OnGirlTalkAnswerSuccess", right ? "mila" : "sofia");
                break;
            case "photo studio games":
                // The girl stays the same and the event name changes, since this goal is about the
                // game and not about her.
                Send(right ? "OnPhotoStudioStart" : "OnBathStart", "mila");
                break;
            case "slot spins":
                // A spin has no girl or kind to get wrong, so the wrong run raises nothing.
                if (right)
                    GlobalEventManager.Send("OnSlotSpin", new FabuEventArgs());
                break;
            case "an item":
                world.Unlocks.UnlockItem(right ? "secret_door" : "other_door");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Does nothing when no one listens, as after the only goal for that event was deactivated.
    /// Without a girl the event has no parameters at all, rather than an empty girlId.
    /// </summary>
    private static void Send(string name, string? girl)
    {
        if (!GlobalEventManager.SubscribersExists(name))
            return;
        GlobalEventManager.Send(name, new FabuEventArgs(girl == null ? null : new StringParams().Set("girlId", girl)));
    }

    [Fact]
    public void A_slot_spin_goal_for_a_girl_never_counts_and_one_for_any_girl_counts_every_talk()
    {
        using var world = new GoalsWorld(
            "{\"_id\":\"spins\",\"settings\":{\"$type\":\"SlotSpinCountGoalSettings\",\"defaultEnabled\":true,\"counterSettings\":{\"$type\":\"DefaultCounterSettings\",\"count\":9}" + Girl("mila") + "}},"
            + "{\"_id\":\"talks\",\"settings\":{\"$type\":\"GirlTalkCountSettings\",\"defaultEnabled\":true,\"counterSettings\":{\"$type\":\"DefaultCounterSettings\",\"count\":9}}}");
        world.Goals.OnNewGame();

        // The spin carries no girlId, so the goal bound to mila cannot match it and stays at 0.
        // The talks goal has no girl set and takes all three talks, the one without a girl
        // included.
        GlobalEventManager.Send("OnSlotSpin", new FabuEventArgs());
        Send("OnGirlTalk", "mila");
        Send("OnGirlTalk", "sofia");
        Send("OnGirlTalk", null);

        Assert.Equal((0u, 3u), (world.Goals.GetGoal("spins")!.GetProgress().Current, world.Goals.GetGoal("talks")!.GetProgress().Current));
    }

    [Fact]
    public void A_goal_of_a_girls_items_takes_all_of_them_as_its_maximum_and_counts_what_is_unlocked_already()
    {
        // The facts row gives no count, so its maximum is the number of mila's facts in Tables, 2.
        // The wears row gives a count and no girl.
        using var world = new GoalsWorld(
            "{\"_id\":\"facts\",\"settings\":{\"$type\":\"GirlFactsSettings\",\"defaultEnabled\":true,\"description\":{\"value\":\"facts {0}\",\"isValue\":true}" + Girl("mila") + "}},"
            + "{\"_id\":\"all_wears\",\"settings\":{\"$type\":\"GirlWearCountSettings\",\"defaultEnabled\":true,\"count\":2}}", tables: Tables);
        // Unlocked before the goals start, so the 1 in the facts progress comes from the look at
        // what is open already, not from an event.
        world.Unlocks.UnlockItem("mila_fact_1");
        world.Goals.OnNewGame();
        var facts = world.Goals.GetGoal("facts")!;
        var wears = world.Goals.GetGoal("all_wears")!;

        world.Unlocks.UnlockItem("sofia_wear_1");
        world.Unlocks.UnlockItem("mila_wear_1");

        Assert.Equal((2u, 1u), (facts.GetProgress().Max, facts.GetProgress().Current));
        // With no count set, the placeholder is filled by a text for "all" in place of a number.
        Assert.Equal("facts goal_all_facts", facts.GetLocalizedDescription());
        // One wear of each girl makes 2 of 2, which fills the goal.
        Assert.Equal((2u, 2u, true), (wears.GetProgress().Max, wears.GetProgress().Current, world.Badge.Contains("all_wears")));
    }

    [Fact]
    public void An_item_goal_is_full_at_once_for_an_item_already_unlocked_and_starts_over_when_it_is_locked_again()
    {
        using var world = new GoalsWorld(Row("UnlockItemGoalSettings", ",\"itemId\":\"secret_door\""));
        world.Unlocks.UnlockItem("secret_door");
        // The settings refuse activation for an item that is open already, and the daily draw goes
        // by such an answer. A goal enabled by default is still started by OnNewGame, and is full
        // at once.
        Assert.False(world.Db.GetAsset<DB.GoalsDb>()!.GetItem("goal")!.settings!.AllowActivated());
        world.Goals.OnNewGame();
        var goal = world.Goals.GetGoal("goal")!;
        Assert.True(goal.IsProgressMax);
        var restarts = 0;
        goal.OnRestartedEvent += _ => restarts++;

        world.Unlocks.LockItem("secret_door");

        // Locking the item restarts the goal and leaves it activated, so it can be filled again
        // without another call.
        Assert.Equal((false, 1, EGoalState.Activated), (goal.IsProgressMax, restarts, goal.State));
    }

    [Fact]
    public void A_time_goal_counts_total_minutes_of_play_so_an_hour_reaches_sixty_and_a_long_pause_counts_one_minute()
    {
        using var world = new GoalsWorld(Row("TimeSpendGoalSettings", "", 60));
        world.Goals.OnNewGame();
        var goal = world.Goals.GetGoal("goal")!;
        var tick = typeof(CommonService).GetMethod("RaiseTick", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;

        // Sixty ticks of 30 seconds make 30 minutes. Half minutes must add up: counting whole
        // minutes per tick would give 0.
        for (var second = 0; second < 30 * 60; second += 30)
        {
            world.Clock.Advance(TimeSpan.FromSeconds(30));
            tick.Invoke(world.Common, null);
        }
        Assert.Equal(30u, goal.GetProgress().Current);
        // Five hours between two ticks count as a single minute, so 30 becomes 31 and not 330.
        world.Clock.Advance(TimeSpan.FromHours(5));
        tick.Invoke(world.Common, null);
        Assert.Equal(31u, goal.GetProgress().Current);
        // 31 and 40 would be 71; the maximum of 60 stops it.
        for (var minute = 0; minute < 40; minute++)
        {
            world.Clock.Advance(TimeSpan.FromMinutes(1));
            tick.Invoke(world.Common, null);
        }

        Assert.Equal((60u, true), (goal.GetProgress().Current, world.Badge.Contains("goal")));
    }

    [Fact]
    public void A_goal_of_a_mini_game_kind_without_a_start_event_stays_at_its_value_and_the_bus_says_why()
    {
        // Must be listening before the goals start, because the error is logged while the goal
        // subscribes.
        using var log = new LogCapture();
        using var world = new GoalsWorld(Row("MgPlayCountSettings", ",\"activityType\":3"));

        world.Goals.OnNewGame();

        Assert.True(log.Has(Platform.Logging.LogType.Error, "Event name is empty"));
        // The missing event name is only logged: the goal is activated all the same and the start
        // of the game is not interrupted.
        Assert.Equal(EGoalState.Activated, world.Goals.GetGoal("goal")!.State);
    }
}
