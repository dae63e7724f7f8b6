/*
 * Checks how tutorial scenarios move through their steps, finish, and survive saving and loading.
 * Calls such as SetStepDone and SetFinished only leave a request; the change becomes visible after
 * world.Pass(), so the tests alternate a request, a pass and then assertions. Save tests run one
 * world, take its GameStateMap and load that into a second world built from the same settings, so
 * the map alone carries progress across. The world replaces the wall clock source while it lives,
 * which is why each one is disposed and the class sits in the global-state collection.
 */
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using Services.Tutorial.Scenario;
using Game.Tests.CustomLogic;
using TestSupport;

namespace Game.Tests.Tutorials;

/// <summary>Scenarios driven by the late pass: focus, deferred step changes, finishes, resume points and the saved record.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TutorialsTests
{
    // "first": group "walk" on the hub (a, b with needSave, c) and group "shop" on the shop (x), off at first.
    private static readonly string First = TutorialWorld.Scenario("first",
        TutorialWorld.Group("walk", "Hub", true, "a", "b*", "c") + "," + TutorialWorld.Group("shop", "Shop", false, "x"));

    /// <summary>
    /// Switched off in its settings, so a test that finds it enabled after a load knows the flag
    /// came from the record and not from the defaults.
    /// </summary>
    private static readonly string Help = TutorialWorld.Scenario("help", TutorialWorld.Group("hint", "Shop", true, "y"), enabled: false);

    /// <summary>
    /// Runs the new-game hooks before handing the world over, so groups already stand on their
    /// first step. The caller owns the world and has to dispose it to give the clock source back.
    /// </summary>
    private static TutorialWorld Started(string scenarios)
    {
        var world = new TutorialWorld(scenarios);
        world.NewGame();
        return world;
    }

    /// <summary>
    /// Returns a live list that keeps growing as events arrive. Assertions therefore compare the
    /// whole history since the subscription: "+walk.a" is a focus gained, "-walk.a" a focus lost,
    /// and an unexpected extra event fails the test as well.
    /// </summary>
    private static List<string> Record(ITutorialScenario scenario)
    {
        var heard = new List<string>();
        scenario.OnStepFocusEvent += (g, s) => heard.Add("+" + g + "." + s);
        scenario.OnStepFocusLostEvent += (g, s) => heard.Add("-" + g + "." + s);
        scenario.OnFinishedEvent += () => heard.Add("finished");
        return heard;
    }

    [Fact]
    public void Focus_and_step_changes_wait_for_the_late_pass_and_the_old_step_gives_way_without_a_focus_loss()
    {
        using var world = Started(First);
        var scenario = world.Tutorials.GetScenario("first")!;
        var walk = scenario.Groups[0];
        var heard = Record(scenario);

        // Showing the window raises no event by itself; the focus on "a" is announced by the pass
        // that follows.
        world.Show(world.Hub);
        Assert.Empty(heard);
        Assert.Equal("a", walk.StepId);
        world.Pass();
        Assert.Equal(["+walk.a"], heard);

        // Two reports before one pass count as one: the group goes from "a" to "b", not on to "c".
        // No "-walk.a" is heard, because "b" takes the focus over directly.
        scenario.SetStepDone("walk");
        scenario.SetStepDone("walk");
        Assert.Equal("a", walk.StepId);
        world.Pass();
        Assert.Equal("b", walk.StepId);
        Assert.Equal(["+walk.a", "+walk.b"], heard);

        // Hidden and shown again within one frame: show, then hide, so the step ends the frame unfocused.
        world.Hide(world.Hub);
        world.Show(world.Hub);
        world.Pass();
        Assert.Equal(["+walk.a", "+walk.b", "-walk.b"], heard);
        Assert.False(walk.IsStepFocused);

        // A step can be reported done while unfocused. The hub is visible, so the next step "c"
        // gains focus in the same pass.
        scenario.SetStepDone("walk");
        world.Pass();
        Assert.Equal("c", walk.StepId);
        Assert.True(walk.IsStepFocused);

        // "c" is the last step, so no successor takes over and its focus loss is heard this time.
        // The group ends with a null StepId, yet the scenario stays unfinished and "finished" is
        // not in the list.
        scenario.SetStepDone("walk");
        world.Pass();
        Assert.Equal(["+walk.a", "+walk.b", "-walk.b", "+walk.c", "-walk.c"], heard);
        Assert.True(walk.IsFinished);
        Assert.Null(walk.StepId);
        Assert.False(scenario.IsFinished);
    }

    [Fact]
    public void A_done_report_raised_while_the_step_is_being_shown_is_heard_and_a_step_focused_earlier_can_be_displayed()
    {
        using var world = Started(First);
        world.Show(world.Hub);
        world.Pass();
        var scenario = world.Tutorials.GetScenario("first")!;
        var walk = scenario.Groups[0];

        // An overlay that comes up after the focus finds the focused step.
        Assert.True(walk.IsStepFocused);

        // A panel whose first operation reports done at once, from inside the focus notification.
        scenario.OnStepFocusEvent += (group, _) => scenario.SetStepDone(group);
        // The first pass moves to "b" and notifies the handler above, which reports "b" done in
        // the middle of that pass. The report is kept for the next pass, so the group rests on "b"
        // for one pass before reaching "c".
        scenario.SetStepDone("walk");
        world.Pass();
        Assert.Equal("b", walk.StepId);
        world.Pass();
        Assert.Equal("c", walk.StepId);
    }

    /// <summary>
    /// Only "b" is marked needSave. With no step done the group stands on "a", nothing is recorded
    /// and the load falls back to the first step. One step done reaches "b" and records it. Two
    /// reach "c", which is unmarked, so the record still says "b" and the load goes back one step.
    /// </summary>
    public static TheoryData<int, string, string> ResumeCases => new()
    {
        // steps done before the save, saved "stepId", step after the load
        { 0, "", "a" },
        { 1, "b", "b" },
        { 2, "b", "b" },
    };

    [Theory]
    [MemberData(nameof(ResumeCases))]
    public void A_group_resumes_at_its_last_needSave_step_after_a_load(int done, string savedStepId, string resumedAt)
    {
        Fabulor.GameStateMap map;
        using (var world = Started(First))
        {
            var scenario = world.Tutorials.GetScenario("first")!;
            for (var i = 0; i < done; i++)
            {
                // One pass per report, because reports made within the same frame would be merged
                // into a single step.
                scenario.SetStepDone("walk");
                world.Pass();
            }
            map = world.SaveMap();
        }
        var text = map.GetState<Services.Tutorial.TutorialService.TutorialServiceData>()!.json;
        // The record is nested JSON text: each array item is itself a string that has to be parsed
        // again. This goes from the root to the first scenario, then to its first group, "walk".
        var group = Common.StringParams.FromJson(Common.StringParams.FromJson(Common.StringParams.FromJson(text)!.GetAsParamArray("scenarios")!.Get(0))!
            .GetAsParamArray("steps")!.Get(0))!;
        Assert.Equal(savedStepId, group.GetValue("stepId"));

        using var loaded = new TutorialWorld(First, [CustomLogicTests.SampleGraph]);
        loaded.Load(map);
        Assert.Equal(resumedAt, loaded.Tutorials.GetScenario("first")!.Groups[0].StepId);

        // A load that changes nothing leaves the slot as it is.
        Assert.False(loaded.SaveRequested);
    }

    [Fact]
    public void The_record_brings_back_every_flag_and_an_unreadable_scenario_starts_afresh_while_the_rest_loads()
    {
        Fabulor.GameStateMap map;
        using (var world = Started(First + "," + Help))
        {
            var first = world.Tutorials.GetScenario("first")!;
            // Has to come before the finish, since a finished scenario refuses group changes and
            // answers false.
            Assert.True(first.SetGroupEnable("shop", true));
            first.SetStepDone("walk");
            world.Pass();
            first.SetFinished();
            world.Pass();
            Assert.True(first.IsFinished);
            world.Tutorials.GetScenario("help")!.Enabled = true;
            map = world.SaveMap();
        }

        using (var loaded = new TutorialWorld(First + "," + Help))
        {
            loaded.Load(map);
            var first = loaded.Tutorials.GetScenario("first")!;
            Assert.True(first.IsFinished);
            Assert.True(first.Groups[1].Enabled);
            // "walk" had moved on to "b" before the save, but a scenario loaded as finished has no
            // current step.
            Assert.Null(first.Groups[0].StepId);
            var help = loaded.Tutorials.GetScenario("help")!;
            Assert.True(help.Enabled);
            Assert.Equal("y", help.Groups[0].StepId);
        }

        // The first scenario's step list is spoilt: it alone starts from its settings.
        var text = map.GetState<Services.Tutorial.TutorialService.TutorialServiceData>()!.json!;
        var root = Common.StringParams.FromJson(text)!;
        var entries = root.GetAsParamArray("scenarios")!;
        // Entries are strings, so the first is parsed, given a step list that is not valid JSON,
        // and written back as text. The outer document stays readable, which limits the damage to
        // this one scenario.
        entries.items[0] = Common.StringParams.FromJson(entries.items[0])!.Set("steps", "{broken").ToJson();
        root.Set("scenarios", entries);
        map.SetState(new Services.Tutorial.TutorialService.TutorialServiceData { json = root.ToJson() });
        using var log = new LogCapture();
        using var spoilt = new TutorialWorld(First + "," + Help);
        spoilt.Load(map);
        // Exactly one error, naming the scenario. Its finished flag is dropped together with the
        // steps, so no half-restored state remains, while "help" keeps its loaded flag.
        Assert.Single(log.Matching(LogType.Error, "'first'"));
        Assert.False(spoilt.Tutorials.GetScenario("first")!.IsFinished);
        Assert.Equal("a", spoilt.Tutorials.GetScenario("first")!.Groups[0].StepId);
        Assert.True(spoilt.Tutorials.GetScenario("help")!.Enabled);
    }

    [Fact]
    public void A_new_game_starts_every_scenario_from_its_settings()
    {
        using var world = Started(First + "," + Help);
        var first = world.Tutorials.GetScenario("first")!;
        first.SetStepDone("walk");
        world.Pass();
        first.SetGroupEnable("shop", true);
        first.SetFinished();
        world.Pass();
        world.Tutorials.GetScenario("help")!.Enabled = true;

        // The reference in first was taken before this call and is asserted on afterwards, so a
        // new game has to reset the existing scenario object in place.
        world.NewGame();

        Assert.False(first.IsFinished);
        Assert.Equal("a", first.Groups[0].StepId);
        Assert.False(first.Groups[1].Enabled);
        Assert.False(world.Tutorials.GetScenario("help")!.Enabled);
    }

    [Fact]
    public void A_finish_asked_for_waits_through_a_disabled_spell_and_calls_on_a_stopped_scenario_are_refused_with_the_warning()
    {
        using var world = Started(First);
        var first = world.Tutorials.GetScenario("first")!;
        using var log = new LogCapture();

        // The finish is still pending when the scenario is switched off. The pass during the
        // disabled spell does not carry it out, and the first pass after switching on again does,
        // without a second request.
        first.SetFinished();
        first.Enabled = false;
        world.Pass();
        Assert.False(first.IsFinished);
        Assert.Null(first.Groups[0].StepId);
        first.SetStepDone("walk");
        Assert.False(first.SetGroupEnable("shop", true));

        first.Enabled = true;
        world.Pass();
        Assert.True(first.IsFinished);
        // The enabled lines carry the value held before the change: switching off logs True,
        // switching on logs False. The texts are compared literally, spelling included, and the
        // shared prefix "Tutorial s" catches both kinds of message.
        Assert.Equal(
            ["Tutorial sScenario enabled: first, True", "Tutorial sScenario enabled: first, False", "Tutorial scenario finished: first"],
            log.Matching(LogType.Log, "Tutorial s"));
        // One warning for each of the two refused calls, SetStepDone and SetGroupEnable.
        Assert.Equal(2, log.Count(LogType.Warning, "Tutorial scenario, disabled/finished - first"));
    }

    [Theory]
    [InlineData("help_date_with_her", "date")]
    [InlineData("help_talk_to_her", "talk")]
    public void A_start_goals_hint_plays_its_group_of_the_help_scenario_from_the_start(string group, string step)
    {
        var help = TutorialWorld.Scenario("help_scenario",
            TutorialWorld.Group("help_date_with_her", "Hub", false, "date") + "," + TutorialWorld.Group("help_talk_to_her", "Shop", false, "talk"));
        using var world = Started(help);
        var scenario = world.Tutorials.GetScenario("help_scenario")!;
        // Finished beforehand, so the hint has to revive a completed scenario and not merely
        // enable a group in a running one.
        scenario.SetFinished();
        world.Pass();

        world.Host.Do(() => Services.CustomLogic.LumoraPitStartGoalLogic.ShowHint(group));

        Assert.False(scenario.IsFinished);
        // Both groups are off in the settings; only the one asked for may be on after the hint,
        // standing at its first step without a further pass.
        var groups = scenario.Groups.Where(g => g.Enabled).ToList();
        Assert.Equal(group, Assert.Single(groups).Id);
        Assert.Equal(step, groups[0].StepId);
    }
}
