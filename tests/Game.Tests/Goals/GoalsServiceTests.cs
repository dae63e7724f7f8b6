/*
 * Exercises the goals service on small tables: making goals, finding them, removing them, saving,
 * loading and starting over. Each test builds a GoalsWorld from JSON rows and mostly calls
 * OnNewGame, which takes goals from Created to Activated, before it counts. Count, RewardTake and
 * Restart then change a goal, and the badge in world.Badge is expected to follow. A load takes two
 * calls in order, LoadServiceStateAsync and then OnLoaded, and the checks come after both.
 */
using System.Text.Json;
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using Services.Goals;
using StoryBridge.Neighbours;
using TestSupport;

namespace Game.Tests.Goals;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others in it, which
/// matters because the service is also reached through the static Engine.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GoalsServiceTests
{
    private static string Rows(params string[] rows) => string.Join(",", rows);

    [Fact]
    public void Start_up_makes_the_default_enabled_goals_in_sort_order_with_equal_numbers_in_table_order()
    {
        // The two rows with sort 1 test the tie, and "off" has the lowest number, so it would come
        // first if disabled rows were made.
        using var world = new GoalsWorld(Rows(
            GoalsWorld.CountRow("late", 1, sort: 5),
            GoalsWorld.CountRow("first", 1, sort: 1),
            GoalsWorld.CountRow("second", 1, sort: 1),
            GoalsWorld.CountRow("off", 1, ",\"defaultEnabled\":false", sort: 0)));

        Assert.Equal(["first", "second", "late"], world.Goals.GetGoals().Select(g => g.Settings.id));
        // Start-up only makes the goals; without OnNewGame or a load they stay Created.
        Assert.All(world.Goals.GetGoals(), g => Assert.Equal(EGoalState.Created, g.State));
    }

    [Fact]
    public void Goals_are_found_by_id_by_their_exact_class_and_by_group()
    {
        // Both goals share the group "tab" but differ in class, so each lookup can be told apart
        // by its result.
        using var world = new GoalsWorld(Rows(
            GoalsWorld.CountRow("goal_a", 1, ",\"group\":\"tab\""),
            "{\"_id\":\"sub\",\"settings\":{\"$type\":\"SubCountGoalSettings\",\"defaultEnabled\":true,\"group\":\"tab\",\"counterSettings\":{\"$type\":\"DefaultCounterSettings\",\"count\":2}}}"));
        var goals = world.Goals;

        Assert.Null(goals.GetGoal(""));
        Assert.Null(goals.GetGoal("nothing"));
        Assert.Equal("goal_a", goals.FindGoal<CountGoal>()?.Settings.id);
        // A SubCountGoal is not found when CountGoal is asked for, even with a condition that fits
        // it; the search compares exact classes.
        Assert.Null(goals.FindGoal<CountGoal>(g => g.Settings.id == "sub"));
        Assert.Equal("sub", goals.FindGoal<SubCountGoal>()?.Settings.id);
        Assert.Equal(["goal_a", "sub"], goals.FindGoalByGroup("tab").Select(g => g.Settings.id));
        Assert.Empty(goals.FindGoalByGroup("no such group"));
    }

    [Fact]
    public void A_goal_is_made_once_per_id_and_removing_a_waiting_goal_takes_it_off_the_badge()
    {
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", 1));
        var goals = world.Goals;
        goals.OnNewGame();
        var goal = world.Goal<CountGoal>("goal");
        // Fills the goal, which puts it on the badge. Without this the badge check after the
        // removal would prove nothing.
        goal.Count(1);
        IGoalServiceItem? destroyed = null;
        goals.OnGoalDestroyEvent += g => destroyed = g;
        using var log = new LogCapture();

        // Creating from the same settings again gives null and an error in the log, and the
        // existing goal stays in place.
        Assert.Null(goals.GoalCreate(goal.Settings, null));
        Assert.True(log.Has(LogType.Error, "Goal already created - goal"));

        goals.GoalRemove(goal);

        Assert.Same(goal, destroyed);
        Assert.Null(goals.GetGoal("goal"));
        Assert.Empty(goals.FindGoalByGroup(""));
        // Removal has to clear the badge too, or it would go on announcing a reward that can no
        // longer be claimed.
        Assert.False(world.Badge.Contains("goal"));
        Assert.Equal(EGoalState.Deactivated, goal.State);
    }

    [Fact]
    public async Task A_saved_goal_comes_back_with_its_counter_and_a_broken_or_unknown_entry_spoils_nothing_else()
    {
        // Four rows, one for each case of the load: a plain count, a counter that goes on after a
        // claim, an entry to be damaged, and a goal that start-up does not make.
        var rows = Rows(
            GoalsWorld.CountRow("plain", 5),
            GoalsWorld.CountRow("percent", 0, counter: GoalsWorld.PercentCounter(times: 3)),
            GoalsWorld.CountRow("broken", 5),
            GoalsWorld.CountRow("on_demand", 4, ",\"defaultEnabled\":false"));
        GameStateMap map;
        using (var world = new GoalsWorld(rows))
        {
            world.Goals.OnNewGame();
            world.Goal<CountGoal>("plain").Count(3);
            var percent = world.Goal<CountGoal>("percent");
            // After 100 and a claim the counter goes on from where it was: 20 more make 120 of
            // 150, with MultipleCount 1 and the reward open again.
            percent.Count(100);
            percent.RewardTake();
            percent.Count(20);
            world.Goal<CountGoal>("broken").Count(2);
            // This goal exists only because it was created here with the owner "daily", so after
            // the load both the goal and its owner must come from the save.
            world.Goals.GoalCreateAndActivate(world.Db.GetAsset<DB.GoalsDb>()!.GetItem("on_demand")!.settings, "daily");
            world.Goal<CountGoal>("on_demand").Count(4);
            map = world.SaveMap();
        }
        var data = map.GetState<GoalsData>()!;
        var plainJson = data.items.Single(i => i.id == "plain").json!;
        // Fixes the names and order of the saved fields. Renaming one would change the save
        // format, and this check makes that visible.
        Assert.Equal(["owner", "state", "rewardDone", "rewardId", "_counter"], JsonDocument.Parse(plainJson).RootElement.EnumerateObject().Select(p => p.Name));
        // The object is never closed, so the text cannot be parsed as JSON.
        data.items.Single(i => i.id == "broken").json = "{\"state\":\"loud\"";
        data.items.Add(new GoalsData.Item { id = "removed_row", json = "{}" });
        // Puts the edited data back into the map, so that the load below works on the damaged
        // entry and the unknown one.
        map.SetState(data);

        // A second world from the same rows plays the part of a restarted game; nothing but the
        // map is handed over.
        using var restarted = new GoalsWorld(rows);
        using var log = new LogCapture();
        await restarted.Goals.LoadServiceStateAsync(map);
        restarted.Goals.OnLoaded();

        var plain = restarted.Goal<CountGoal>("plain");
        var again = restarted.Goal<CountGoal>("percent");
        var demand = restarted.Goal<CountGoal>("on_demand");
        var broken = restarted.Goal<CountGoal>("broken");
        // 3 of 5 comes back from the save.
        Assert.Equal((EGoalState.Activated, 3u, 5u, "pack_a"), (plain.State, plain.GetProgress().Current, plain.GetProgress().Max, plain.RewardId));
        Assert.Equal((120u, 150u, 1u, false), (again.GetProgress().Current, again.GetProgress().Max, ((PercentIncrementalCounter)again.Counter!).MultipleCount, again.IsRewardDone()));
        Assert.Equal(("daily", 4u, EGoalState.Activated), (demand.GetOwner(), demand.GetProgress().Current, demand.State));
        // The 2 counted before the save is lost with the broken entry, but the goal is still
        // there, at zero and activated.
        Assert.Equal((0u, EGoalState.Activated), (broken.GetProgress().Current, broken.State));
        Assert.Equal(1, log.Count(LogType.Error, "goal 'broken'"));
        Assert.True(log.Has(LogType.Warning, "Goal loading, goal not found - removed_row"));
        // The badge holds exactly the active, full, unclaimed goals.
        Assert.Equal(["on_demand"], restarted.Badge.GetAll());
    }

    [Fact]
    public async Task After_a_load_the_badge_holds_exactly_the_goals_whose_reward_waits()
    {
        using var world = new GoalsWorld(Rows(GoalsWorld.CountRow("full", 1), GoalsWorld.CountRow("half", 2), GoalsWorld.CountRow("taken", 1)));
        world.Goals.OnNewGame();
        world.Goal<CountGoal>("full").Count(1);
        world.Goal<CountGoal>("half").Count(1);
        world.Goal<CountGoal>("taken").Count(1);
        world.Goal<CountGoal>("taken").RewardTake();
        var map = world.SaveMap();
        // Spoils the badge in three ways before the load: "full" is missing, "half" is there
        // without a waiting reward, and "stale" names no goal. Only a badge rebuilt from the goals
        // ends up right.
        world.Badge.Clear();
        world.Badge.Add("half");
        world.Badge.Add("stale");

        await world.Goals.LoadServiceStateAsync(map);
        world.Goals.OnLoaded();

        // "half" is at 1 of 2 and "taken" is already claimed, so neither has a reward waiting.
        Assert.Equal(["full"], world.Badge.GetAll());
    }

    [Fact]
    public void A_new_game_after_play_starts_every_goal_from_the_table()
    {
        using var world = new GoalsWorld(Rows(GoalsWorld.CountRow("goal_a", 2), GoalsWorld.CountRow("goal_b", 1), GoalsWorld.CountRow("extra", 3, ",\"defaultEnabled\":false")));
        var goals = world.Goals;
        goals.OnNewGame();
        world.Goal<CountGoal>("goal_a").Count(1);
        world.Goal<CountGoal>("goal_b").Count(1);
        world.Goal<CountGoal>("goal_b").RewardTake();
        goals.GoalCreateAndActivate(world.Db.GetAsset<DB.GoalsDb>()!.GetItem("extra")!.settings, null);
        // Keeps the old object past the reset, to check below that it no longer has any effect.
        var old = world.Goal<CountGoal>("goal_a");

        // The reset drops the goals of the last game, and OnNewGame then makes and activates the
        // default ones. "extra" does not return, since it was made on demand.
        goals.ResetService();
        goals.OnNewGame();

        Assert.Equal(["goal_a", "goal_b"], goals.GetGoals().Select(g => g.Settings.id));
        Assert.All(goals.GetGoals(), g => Assert.Equal((EGoalState.Activated, 0u, false), (g.State, g.GetProgress().Current, g.IsRewardDone())));
        // Enough to fill goal_a's target of 2. The badge must stay empty because this object no
        // longer belongs to the service.
        old.Count(2);
        Assert.Empty(world.Badge.GetAll());
    }

    [Fact]
    public void Without_the_badge_counter_named_in_the_settings_the_goals_run_and_say_so_at_start()
    {
        // Opened before the world, because the missing badge is reported during start-up.
        using var log = new LogCapture();
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", 1), "\"changeCountersId\":\"no_such_badge\"");
        world.Goals.OnNewGame();
        var goal = world.Goal<CountGoal>("goal");

        // Count, claim and restart are the steps that would touch the badge; they must run without
        // throwing while ChangedCounters is null.
        goal.Count(1);
        goal.RewardTake();
        goal.Restart();

        Assert.Null(world.Goals.ChangedCounters);
        Assert.Equal(1, log.Count(LogType.Error, "'no_such_badge'"));
        Assert.True(goal.IsRewardDone() is false);
    }

    [Fact]
    public void The_restart_command_starts_the_goal_over_and_activates_a_finished_one()
    {
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", 1));
        world.Goals.OnNewGame();
        var goal = world.Goal<CountGoal>("goal");
        goal.Count(1);
        goal.RewardTake();
        Assert.Equal(EGoalState.Deactivated, goal.State);
        // Goes through the interface the story side uses, so the steps below depend only on what
        // it offers.
        var bridge = (IGoalsService)world.Goals;

        var found = bridge.GetGoal("goal")!;
        // Restart clears the claim and the count but does not activate a claimed goal, hence the
        // check and the separate Activate.
        found.Restart();
        if (found.State == EGoalState.Deactivated)
            found.Activate();

        Assert.Equal((EGoalState.Activated, false, 0u), (goal.State, goal.IsRewardDone(), goal.GetProgress().Current));
        // The engine must hand out this same service object, or a command that looks it up there
        // would restart goals elsewhere.
        Assert.Same(world.Goals, Engine.GetService<IGoalsService>());
    }
}
