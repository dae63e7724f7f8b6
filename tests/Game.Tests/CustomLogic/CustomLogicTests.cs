/*
 * Builds small logic graphs as JSON text, loads them into a TutorialWorld and pokes single
 * behaviours to see how signals travel. Behaviour, Wire and Graph assemble the text, Sample joins
 * them into the one graph the tests share, and World turns it into a running world. Tests enter
 * the chain either at the filter, through Coins, or directly at the counter, and then move the
 * world's clock and call Tick to let timers act. The save tests carry a GameStateMap from one
 * world into another, which must be created without a new game before Load.
 */
using Game.Tests.Core;
using Game.Tests.Tutorials;
using Platform.Logging;
using Services.CustomLogic;
using Services.Rewards;
using TestSupport;

namespace Game.Tests.CustomLogic;

/// <summary>Logic graphs: wiring with fan-out, the gates of enable states, saving and loading, the timer on the test's clock.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CustomLogicTests
{
    /// <summary>
    /// The extra fields are pasted in raw behind defaultEnabled, so a caller that passes any has to
    /// begin them with a comma, as in ,"maxValue":3.
    /// </summary>
    private static string Behaviour(string type, string id, string fields = "", bool enabled = true) =>
        "{\"settings\":{\"$type\":\"" + type + "\",\"id\":\"" + id + "\",\"defaultEnabled\":" + (enabled ? "true" : "false") + fields + "}}";

    /// <summary>
    /// One call gives one connection with a single output and any number of inputs. Two calls with
    /// the same output give two separate connections, which is how Sample gets both forms of
    /// fan-out.
    /// </summary>
    private static string Wire(string from, string port, params (string Id, string Port)[] to) =>
        "{\"outPort\":{\"behaviourId\":\"" + from + "\",\"portName\":\"" + port + "\"},\"inPorts\":["
        + string.Join(",", to.Select(t => "{\"behaviourId\":\"" + t.Id + "\",\"portName\":\"" + t.Port + "\"}")) + "]}";

    private static string Graph(string id, string behaviours, string connections, bool defaultEnabled = true) =>
        "{\"_id\":\"" + id + "\",\"logicSettings\":{\"defaultEnabled\":" + (defaultEnabled ? "true" : "false") + ",\"tag\":\"t\",\"behaviours\":[" + behaviours + "],\"connections\":[" + connections + "]}}";

    // filter -> counter (max 3); counter "Done" fans out to two timers, once by two targets and once by a second
    // connection; timer_a "Out" -> root "DisableAllLogic".
    private static string Sample(bool counterOn = true, bool timerOn = true) => Graph("sample",
        string.Join(",",
            Behaviour("RootBehaviourSettings", "root"),
            Behaviour("ItemRewardFilterSettings", "filter", ",\"itemType\":\"reward_coin\""),
            Behaviour("CounterDefaultSettings", "counter", ",\"maxValue\":3", counterOn),
            Behaviour("TimerBehaviourSettings", "timer_a", ",\"intervalInMinutes\":60", timerOn),
            Behaviour("TimerBehaviourSettings", "timer_b", ",\"intervalInMinutes\":30")),
        string.Join(",",
            Wire("filter", "Amount item", ("counter", "Inc")),
            Wire("counter", "Done", ("timer_a", "Start")),
            Wire("counter", "Done", ("timer_b", "Start"), ("nobody", "Start")),
            Wire("timer_a", "Out", ("root", "DisableAllLogic"))));

    internal static string SampleGraph => Sample();

    /// <summary>
    /// Beside the given graph the world gets a second one, "off", that is disabled by default, so
    /// that a test can see GetLogic return null for it. With newGame false no game is started,
    /// which leaves the world ready for Load.
    /// </summary>
    private static TutorialWorld World(string graph, bool newGame = true)
    {
        var world = new TutorialWorld(logics: [graph, """{"_id":"off","logicSettings":{"defaultEnabled":false}}"""]);
        if (newGame)
            world.NewGame();
        return world;
    }

    /// <summary>
    /// Enters at the filter, so the amount reaches the counter over the wire. The id has to equal
    /// the filter's itemType, and the amount travels as culture-independent text.
    /// </summary>
    private static void Coins(LogicContainer graph, int amount) =>
        ((ItemRewardFilter)graph.GetBehaviour("filter")!).OnValueInput(new ItemReward { id = "reward_coin", data = amount.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    [Fact]
    public void A_second_connection_from_one_output_is_kept_and_a_missing_target_is_logged_at_build()
    {
        using var log = new LogCapture();
        using var world = World(Sample());
        var graph = world.Logics.GetLogic("sample")!;
        Assert.NotEmpty(log.Matching(LogType.Warning, "the input nobody.Start, which the graph does not have"));
        Assert.Null(world.Logics.GetLogic("off"));

        // Two of three leaves the counter short of its maximum. The next 5 would make 7, but the
        // value stops at 3 and "Done" goes out to both timers.
        Coins(graph, 2);
        Assert.Equal(2, graph.GetBehaviour<CounterDefault>()!.Value);
        Coins(graph, 5);

        Assert.Equal(3, graph.GetBehaviour<CounterDefault>()!.Value);
        Assert.True(((TimerBehaviour)graph.GetBehaviour("timer_a")!).IsStarted);
        Assert.True(((TimerBehaviour)graph.GetBehaviour("timer_b")!).IsStarted);
        // Each log line is cut behind its first "] ", which drops the prefix and leaves only the
        // message to compare.
        Assert.Equal(["sample.counter, Counter: 2 ", "sample.counter, Counter: 3 ", "sample.counter, Counter: 3 done "],
            log.Matching(LogType.Log, "Counter").Select(t => t[(t.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
    }

    /// <summary>
    /// The second row is the telling one: the graph is off, yet the timer still starts, because a
    /// signal asks only for the flags of the counter and the timer. Either flag being off, as in
    /// the last two rows, keeps the timer from starting.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> GateCases => new()
    {
        // counter's own flag, timer's own flag, graph enabled, timer started
        { true, true, true, true },
        { true, true, false, true },
        { false, true, true, false },
        { true, false, true, false },
    };

    [Theory]
    [MemberData(nameof(GateCases))]
    public void Signals_pass_by_the_behaviours_own_flags_and_a_timer_listens_only_while_its_graph_runs(bool counterOn, bool timerOn, bool graphOn, bool started)
    {
        using var world = World(Sample(counterOn, timerOn));
        var graph = world.Logics.GetLogic("sample")!;
        if (!graphOn)
            graph.Enabled = false;
        var counter = graph.GetBehaviour<CounterDefault>()!;

        // The step of 3 equals maxValue, so this single call fills the counter and sends "Done" if
        // the counter is on.
        counter.OnPortIncCall(3);

        var timer = (TimerBehaviour)graph.GetBehaviour("timer_a")!;
        Assert.Equal(started, timer.IsStarted);
        Assert.Equal(started && graphOn, timer.IsSubscribed);
        // Two hours exceed the 60 minutes of timer_a. With the graph on, the started timer fires
        // and stops; with the graph off it is not subscribed, so it misses the tick and stays
        // started.
        world.Clock.Advance(TimeSpan.FromHours(2));
        world.Tick();
        Assert.Equal(started && !graphOn, timer.IsStarted);
        // A timer that ran fired into the root, which switched the graph off.
        Assert.Equal(graphOn && !started, graph.Enabled);
    }

    [Fact]
    public void A_started_timer_comes_back_from_a_load_and_fires_once_on_the_first_tick_after_its_interval()
    {
        Fabulor.GameStateMap map;
        using (var world = World(Sample()))
        {
            var graph = world.Logics.GetLogic("sample")!;
            graph.GetBehaviour<CounterDefault>()!.OnPortIncCall(3);
            map = world.SaveMap();
        }

        using var loaded = World(Sample(), newGame: false);
        // The clock moves on before the load, so a StartTime equal to TutorialWorld.Start can only
        // be the saved one and not the moment of loading.
        loaded.Clock.Advance(TimeSpan.FromMinutes(30));
        loaded.Load(map);
        // The same map is loaded a second time on purpose. The graph must still change its enabled
        // state just once below, however often it was loaded.
        loaded.Load(map);
        var again = loaded.Logics.GetLogic("sample")!;
        var timer = (TimerBehaviour)again.GetBehaviour("timer_a")!;
        Assert.True(timer.IsStarted);
        Assert.Equal(TutorialWorld.Start, timer.StartTime);
        Assert.Equal(3, again.GetBehaviour<CounterDefault>()!.Value);
        var fired = 0;
        again.OnEnableChangedEvent += () => fired++;

        // By now the 30 minutes of timer_b are over too, but no wire leaves it, so the graph stays
        // on until timer_a fires.
        loaded.Clock.Now = TutorialWorld.Start.AddMinutes(59);
        loaded.Tick();
        Assert.True(again.Enabled);
        // Exactly 60 minutes after the start already counts as elapsed. The second tick shows that
        // the timer does not fire again.
        loaded.Clock.Now = TutorialWorld.Start.AddHours(1);
        loaded.Tick();
        loaded.Tick();

        Assert.False(again.Enabled);
        Assert.Equal(1, fired);
        Assert.False(timer.IsStarted);
        Assert.False(timer.IsSubscribed);
    }

    [Fact]
    public void A_graph_saved_disabled_stays_stopped_a_broken_record_starts_afresh_and_a_new_game_starts_from_the_table()
    {
        Fabulor.GameStateMap map;
        using (var world = World(Sample()))
        {
            var graph = world.Logics.GetLogic("sample")!;
            graph.GetBehaviour<CounterDefault>()!.OnPortIncCall(3);
            // The graph is switched off while its timer is started, so the saved map holds a
            // running timer inside a stopped graph. The load below must not subscribe it.
            graph.Enabled = false;
            map = world.SaveMap();

            world.NewGame();
            // The graph is fetched again after NewGame, since the checks are about the state the
            // service holds now.
            var fresh = world.Logics.GetLogic("sample")!;
            Assert.True(fresh.Enabled);
            Assert.Equal(0, fresh.GetBehaviour<CounterDefault>()!.Value);
            Assert.False(((TimerBehaviour)fresh.GetBehaviour("timer_a")!).IsStarted);
        }

        using (var loaded = World(Sample(), newGame: false))
        {
            loaded.Load(map);
            var graph = loaded.Logics.GetLogic("sample")!;
            Assert.Equal(LogicContainer.EState.Disabled, graph.State);
            Assert.All(graph.Behaviours, b => Assert.False(b.ActualEnabled));
            Assert.False(((TimerBehaviour)graph.GetBehaviour("timer_a")!).IsSubscribed);
        }

        var data = map.GetState<LogicsData>()!;
        // Two kinds of bad record go into one map: unreadable JSON for a known graph, which costs
        // one error and a fresh start, and a valid record for an unknown id, which costs only a
        // warning.
        data.items[0].json = "{not json";
        data.items.Add(new LogicItemData { id = "gone", json = "{}" });
        map.SetState(data);
        using var log = new LogCapture();
        using var spoilt = World(Sample(), newGame: false);
        spoilt.Load(map);
        Assert.Single(log.Matching(LogType.Error, "'sample'"));
        Assert.True(log.Has(LogType.Warning, "Logic loading, logic not found - gone"));
        Assert.True(spoilt.Logics.GetLogic("sample")!.Enabled);
    }

    [Fact]
    public void Each_handler_of_a_logic_signal_runs_guarded_by_itself()
    {
        using var log = new LogCapture();
        using var world = World(Sample());
        var counter = world.Logics.GetLogic("sample")!.GetBehaviour<CounterDefault>()!;
        var heard = 0;
        // The throwing handler is added first, so the second one is heard only if the exception is
        // caught for each handler separately.
        counter.OnChangedEvent += () => throw new InvalidOperationException("broken view");
        counter.OnChangedEvent += () => heard++;

        counter.OnPortIncCall(1);
        // Only the step of 1 changes the value. Zero and negative steps raise no event, so one
        // call is heard and one exception logged.
        counter.OnPortIncCall(0);
        counter.OnPortIncCall(-4);

        Assert.Equal(1, heard);
        Assert.Single(log.Of(LogType.Exception));
    }
}
