/*
 * Plays whole days of the daily task set against a fake world: a draw on a new game, the change of
 * set at midnight, the daily reward, and a save followed by a load. A test builds a GoalsWorld
 * from Rows, unlocks open_door, starts or loads a game, then reads the drawn goals through DailyOf
 * and Set. Time moves only by hand: a test sets world.Clock and then calls Tick. The load tests
 * carry a GameStateMap from one disposed world into a second one. The services sit behind global
 * state, so the class belongs to a collection whose tests xUnit does not run side by side.
 */
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using Services.Goals;
using StoryBridge.Neighbours;
using TestSupport;

namespace Game.Tests.Goals;

/// <summary>The daily tasks on the test's clock: the draw, the carry-over at midnight and the repair after a load.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DailyGoalsTests
{
    private const string Daily = "daily_goals";

    private static readonly string[] Pool = ["pool_1", "pool_2", "pool_3", "pool_4", "pool_5"];

    /// <summary>
    /// The settings rows for one world: the daily goal wanting count goals, the first poolSize ids
    /// of Pool, and two rows that share the group but must not be drawn. One has a percent
    /// incremental counter, the other an item that tests unlock beforehand. A draw that skipped its
    /// checks would therefore show up as an id outside Pool.
    /// </summary>
    private static string Rows(int count = 3, int poolSize = 5)
    {
        var rows = new List<string>
        {
            "{\"_id\":\"daily_goals\",\"settings\":{\"$type\":\"DailyGoalsSettings\",\"defaultEnabled\":true,\"goalsGroup\":\"daily\",\"goalsCount\":" + count
            + ",\"rewards\":[{\"rewardsId\":\"pack_b\"}]}}",
        };
        // The target of 2 lets tests tell a started goal (1) from a full one (2).
        rows.AddRange(Pool.Take(poolSize).Select(id => GoalsWorld.CountRow(id, 2, ",\"defaultEnabled\":false,\"group\":\"daily\"")));
        rows.Add(GoalsWorld.CountRow("pool_growing", 0, ",\"defaultEnabled\":false,\"group\":\"daily\"", GoalsWorld.PercentCounter()));
        rows.Add("{\"_id\":\"pool_door\",\"settings\":{\"$type\":\"UnlockItemGoalSettings\",\"group\":\"daily\",\"itemId\":\"open_door\"}}");
        return string.Join(",", rows);
    }

    private static DailyGoalsGoal DailyOf(GoalsWorld world) => world.Goal<DailyGoalsGoal>(Daily);

    /// <summary>
    /// Copies the goals into a new list, so a set taken before midnight can still be compared after
    /// the daily goal has drawn another. Every index below GetGoalsCount must hold a goal.
    /// </summary>
    private static List<IGoalServiceItem> Set(DailyGoalsGoal daily) =>
        Enumerable.Range(0, daily.GetGoalsCount()).Select(i => daily.GetGoalAt(i)!).ToList();

    /// <summary>
    /// RaiseTick is not public, so it is called by reflection; renaming it breaks this at run time,
    /// not at compile time. Move the clock before calling, or the tick sees the old time.
    /// </summary>
    private static void Tick(GoalsWorld world) =>
        typeof(Services.CommonService).GetMethod("RaiseTick", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(world.Common, null);

    [Fact]
    public void A_new_game_draws_distinct_goals_of_the_pool_that_may_be_drawn_and_owns_them()
    {
        using var log = new LogCapture();
        using var world = new GoalsWorld(Rows());
        // Must come before OnNewGame: with its item already unlocked, pool_door may not be
        // activated and so stays out of the draw.
        world.Unlocks.UnlockItem("open_door");

        world.Goals.OnNewGame();

        var daily = DailyOf(world);
        var set = Set(daily);
        Assert.Equal(3, set.Select(g => g.Settings.id).Distinct().Count());
        Assert.All(set, g => Assert.Contains(g.Settings.id, Pool));
        Assert.All(set, g => Assert.Equal((Daily, EGoalState.Activated), (g.GetOwner(), g.State)));
        // Progress of the daily goal is counted in goals, not in their counters: 0 of 3 are full.
        Assert.Equal((3u, 0u), (daily.GetProgress().Max, daily.GetProgress().Current));
        Assert.Equal(GoalsWorld.Start.Date.AddDays(1), daily.GetEndDate());
        Assert.Equal(1, log.Count(LogType.Warning, "task pool_growing, with counter PercentIncremental, not supported for Daily, invalid group"));
    }

    [Fact]
    public void A_random_source_that_repeats_itself_still_draws_a_whole_set()
    {
        using var world = new GoalsWorld(Rows());
        world.Unlocks.UnlockItem("open_door");
        // With the same number at each roll, a draw that simply rolled again on a duplicate would
        // never get past its first goal. The expected set is the first three of the pool in table
        // order.
        using var same = Common.RandomUtils.UseSource(new ScriptedRandomSource(0));

        world.Goals.OnNewGame();

        Assert.Equal(["pool_1", "pool_2", "pool_3"], Set(DailyOf(world)).Select(g => g.Settings.id));
    }

    /// <summary>
    /// Goals wanted, pool rows, goals drawn: the smaller of the first two wins, so 3 wanted from 2
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(3, 0, 0)]
    [InlineData(0, 5, 0)]
    public void A_pool_smaller_than_the_set_gives_a_smaller_set(int count, int poolSize, int expected)
    {
        using var world = new GoalsWorld(Rows(count, poolSize));
        world.Unlocks.UnlockItem("open_door");

        world.Goals.OnNewGame();

        Assert.Equal(expected, DailyOf(world).GetGoalsCount());
        // Only the empty sets are really checked here: a daily goal with 0 of 0 counts as full.
        // For a set with goals the second half is true by itself.
        Assert.True(DailyOf(world).IsProgressMax || expected > 0);
    }

    /// <summary>
    /// Covers the three fates at midnight in one set: index 0 is full and unclaimed, index 1 full
    /// and claimed, index 2 half done. Only the first is carried over.
    /// </summary>
    [Fact]
    public void At_midnight_a_full_unclaimed_goal_stays_first_and_counts_done_and_the_rest_is_drawn_anew()
    {
        using var world = new GoalsWorld(Rows(), seed: 3);
        world.Unlocks.UnlockItem("open_door");
        world.Goals.OnNewGame();
        var daily = DailyOf(world);
        var yesterday = Set(daily);
        ((CountGoal)yesterday[0]).Count(2);
        ((CountGoal)yesterday[1]).Count(2);
        yesterday[1].RewardTake();
        ((CountGoal)yesterday[2]).Count(1);
        // A claimed goal still counts as done on its own day, so indexes 0 and 1 make 2.
        Assert.Equal(2u, daily.GetProgress().Current);
        var generated = 0;
        daily.OnNewGoalsGeneratedEvent += () => generated++;

        world.Clock.Now = GoalsWorld.Start.Date.AddDays(1).AddSeconds(1);
        Tick(world);

        var today = Set(daily);
        // The very same object must go on, not a new goal with the same id, and it moves to the
        // front of the new set.
        Assert.Same(yesterday[0], today[0]);
        Assert.Equal(3, today.Count);
        Assert.Equal(3, today.Select(g => g.Settings.id).Distinct().Count());
        // The carried goal is full already, so the new day starts at 1 of 3, and the listeners
        // hear of one new set, not of each goal.
        Assert.Equal((1u, 3u, 1), (daily.GetProgress().Current, daily.GetProgress().Max, generated));
        // The claimed and the unfinished goal left the service; drawn again, they come back as new goals.
        Assert.NotSame(yesterday[1], world.Goals.GetGoal(yesterday[1].Settings.id));
        // An id that was not drawn again has no goal in the service, and that passes too.
        Assert.NotSame(yesterday[2], world.Goals.GetGoal(yesterday[2].Settings.id));
        Assert.All(today.Skip(1), g => Assert.Equal(0u, g.GetProgress().Current));
        Assert.Equal(GoalsWorld.Start.Date.AddDays(2), daily.GetEndDate());
    }

    [Fact]
    public void The_daily_reward_waits_once_the_whole_set_is_full_and_opens_again_the_next_day()
    {
        using var world = new GoalsWorld(Rows(count: 2));
        world.Unlocks.UnlockItem("open_door");
        world.Goals.OnNewGame();
        var daily = DailyOf(world);
        foreach (var goal in Set(daily))
        {
            ((CountGoal)goal).Count(2);
            goal.RewardTake();
        }
        Assert.True(world.Badge.Contains(Daily));
        // Read after the single goals were claimed, so the 200 below is the daily packet alone.
        var coins = world.Coins;

        daily.RewardTake();

        // Unlike an ordinary goal, which a claim deactivates, the daily goal stays activated so
        // that it can open again.
        Assert.Equal((coins + 200, true, EGoalState.Activated), (world.Coins, daily.IsRewardDone(), daily.State));
        // Midnight to the second already belongs to the new day.
        world.Clock.Now = GoalsWorld.Start.Date.AddDays(1);
        Tick(world);
        Assert.Equal((false, 0u), (daily.IsRewardDone(), daily.GetProgress().Current));
    }

    [Fact]
    public void A_new_set_is_whole_before_the_service_tells_of_its_goals_and_a_failing_listener_spoils_nothing()
    {
        using var world = new GoalsWorld(Rows());
        world.Unlocks.UnlockItem("open_door");
        var counts = new List<int>();
        // Registered first on purpose: the listener after it must still be called for each goal.
        world.Goals.OnGoalCreateEvent += _ => throw new InvalidOperationException("a broken list");
        world.Goals.OnGoalCreateEvent += _ => counts.Add(DailyOf(world).GetGoalsCount());
        world.Goals.OnGoalDestroyEvent += _ => counts.Add(-DailyOf(world).GetGoalsCount());

        world.Goals.OnNewGame();
        world.Clock.Now = GoalsWorld.Start.Date.AddDays(1);
        Tick(world);

        // Creations add the set's size and removals add it negated. A size of 3 at the first event
        // of each group shows the set was complete before anyone was told. Nothing was full, so
        // all three leave and three come.
        Assert.Equal([3, 3, 3, -3, -3, -3, 3, 3, 3], counts);
        Assert.Equal(3, DailyOf(world).GetGoalsCount());
    }

    [Fact]
    public async Task A_load_on_the_same_day_brings_the_set_back_and_a_leftover_of_the_pool_is_removed_once()
    {
        GameStateMap map;
        string[] set;
        using (var world = new GoalsWorld(Rows()))
        {
            world.Unlocks.UnlockItem("open_door");
            world.Goals.OnNewGame();
            var daily = DailyOf(world);
            set = Set(daily).Select(g => g.Settings.id!).ToArray();
            ((CountGoal)daily.GetGoalAt(1)!).Count(2);
            // Five ids and three drawn always leave one over. It is activated with the daily goal
            // as its owner but is not in the set, which is the leftover the load has to remove.
            var stray = Pool.First(id => !set.Contains(id));
            world.Goals.GoalCreateAndActivate(world.Db.GetAsset<DB.GoalsDb>()!.GetItem(stray)!.settings, Daily);
            map = world.SaveMap();
        }
        var record = map.GetState<GoalsData>()!.items.Single(i => i.id == Daily).json!;
        Assert.Contains("\"endDateString\":\"2024-05-18T00:00:00.0000000\"", record);

        using var again = new GoalsWorld(Rows());
        again.Unlocks.UnlockItem("open_door");
        // Starts after the world is built, so only the load itself can add warnings.
        using var log = new LogCapture();
        await again.Goals.LoadServiceStateAsync(map);
        again.Goals.OnLoaded();

        var loaded = DailyOf(again);
        Assert.Equal(set, Set(loaded).Select(g => g.Settings.id));
        Assert.Equal((1u, 3u), (loaded.GetProgress().Current, loaded.GetProgress().Max));
        // The daily goal and its three; the leftover is gone.
        Assert.Equal(4, again.Goals.GetGoals().Count);
        Assert.Equal(1, log.Count(LogType.Warning, "DailySubGoalsExcludedFix"));
        // Only the goal filled before the save waits for a claim; the daily goal stands at 1 of 3.
        Assert.Equal([set[1]], again.Badge.GetAll());
    }

    [Fact]
    public async Task A_load_on_a_later_day_draws_a_new_set_before_the_badge_is_rebuilt()
    {
        GameStateMap map;
        using (var world = new GoalsWorld(Rows()))
        {
            world.Unlocks.UnlockItem("open_door");
            world.Goals.OnNewGame();
            foreach (var goal in Set(DailyOf(world)))
                ((CountGoal)goal).Count(2);
            Assert.True(world.Badge.Contains(Daily));
            map = world.SaveMap();
        }

        using var later = new GoalsWorld(Rows());
        later.Unlocks.UnlockItem("open_door");
        // Set before the load, so the saved set is already out of date when it is read.
        later.Clock.Now = GoalsWorld.Start.AddDays(3);
        await later.Goals.LoadServiceStateAsync(map);
        later.Goals.OnLoaded();

        var daily = DailyOf(later);
        // All three were full and unclaimed: they go on and the set is full at once.
        Assert.Equal((3u, 3u), (daily.GetProgress().Current, daily.GetProgress().Max));
        // The end date follows from the day of the load, not from the saved date plus one.
        Assert.Equal(GoalsWorld.Start.Date.AddDays(4), daily.GetEndDate());
        // The three carried goals and the daily goal itself. A badge built before the draw could
        // miss the last.
        Assert.Equal(4, later.Badge.Count);
        Assert.Same(later.Goals, Engine.GetService<GoalsService>());
    }
}
