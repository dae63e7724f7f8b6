/*
 * Follows a single counter goal through its life: created, activated, counted, full, claimed and
 * restarted. Tests build a GoalsWorld with one CountGoal row, call OnNewGame to activate it, and
 * then count by hand, so no event source takes part. Results are read from the goal's progress and
 * state, from the badge of goals waiting for a claim, and from the coins paid out. The later tests
 * cover the percent incremental counter, which raises its maximum at a claim instead of ending the
 * goal.
 */
using Game.Tests.Core;
using Services.Goals;
using Services.Rewards;
using StoryBridge.Neighbours;
using TestSupport;
using IGoal = Services.Goals.IGoal;

namespace Game.Tests.Goals;

[Collection(GlobalStateCollection.Name)]
public sealed class GoalModelTests
{
    /// <summary>
    /// 7 and 5 stop at 10, or reach 12 with the clamp off. Amounts are ulong and the value is uint,
    /// so 4,000,000,000 and 1,000,000,000 must stay at uint.MaxValue; wrapped round they would give
    /// 705,032,704. A maximum of 0 takes no counts and never puts the goal on the badge.
    /// </summary>
    [Theory]
    // max, counted first, then counted, clamp off -> value, on the badge, the second count asked for a save
    [InlineData(10u, 7ul, 5ul, false, 10u, true, true)]
    [InlineData(10u, 10ul, 1ul, false, 10u, true, false)]
    [InlineData(10u, 7ul, 5ul, true, 12u, true, true)]
    [InlineData(10u, 0ul, 3ul, true, 3u, false, true)]
    [InlineData(0u, 0ul, 1ul, false, 0u, false, false)]
    [InlineData(10u, 0ul, 5_000_000_000ul, false, 10u, true, true)]
    [InlineData(10u, 4_000_000_000ul, 1_000_000_000ul, true, uint.MaxValue, true, true)]
    public void Counting_stops_at_the_maximum_unless_the_clamp_is_off_and_a_full_goal_goes_on_the_badge(
        uint max, ulong first, ulong amount, bool clampOff, uint value, bool onBadge, bool saved)
    {
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", max, clampOff ? ",\"counterClampIgnore\":true" : ""));
        world.Goals.OnNewGame();
        var goal = world.Goal<CountGoal>("goal");
        goal.Count(first);
        // Clears the request left by the first count, so SaveRequested speaks of the second alone.
        // From 10 of 10 another count changes nothing and asks for no save.
        world.Save();

        goal.Count(amount);

        Assert.Equal((value, onBadge, saved), (goal.GetProgress().Current, world.Badge.Contains("goal"), world.SaveRequested));
    }

    [Fact]
    public void Past_the_maximum_a_goal_without_the_clamp_enters_the_badge_once()
    {
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", 10, ",\"counterClampIgnore\":true"));
        world.Goals.OnNewGame();
        var goal = world.Goal<CountGoal>("goal");
        goal.Count(11);
        // The goal entered the badge on its way past 10. Taking it off by hand shows whether
        // counting from 11 to 16 puts it back, which it must not: only reaching the maximum does.
        world.Badge.Remove("goal");

        goal.Count(5);

        Assert.Equal(16u, goal.GetProgress().Current);
        Assert.False(world.Badge.Contains("goal"));
    }

    [Fact]
    public void An_inactive_goal_counts_nothing()
    {
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", 10));
        // The goal exists as soon as the world is built; without OnNewGame it stays Created and
        // ignores counts.
        var goal = world.Goal<CountGoal>("goal");

        goal.Count(3);

        Assert.Equal((EGoalState.Created, 0u), (goal.State, goal.GetProgress().Current));
    }

    [Fact]
    public void A_claim_grants_the_packet_leaves_the_badge_and_ends_the_goal_and_a_restart_opens_a_new_cycle()
    {
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", 3));
        world.Goals.OnNewGame();
        var goal = world.Goal<CountGoal>("goal");
        ItemReward[]? granted = null;
        var restarted = 0;
        goal.OnRewardTakeEvent += r => granted = r;
        goal.OnRestartedEvent += _ => restarted++;
        goal.Count(3);
        Assert.True(world.Badge.Contains("goal"));
        var coins = world.Coins;

        goal.RewardTake();

        Assert.Equal(coins + 100, world.Coins);
        Assert.Equal("100", Assert.Single(granted!).data);
        Assert.Equal((EGoalState.Deactivated, true, false), (goal.State, goal.IsRewardDone(), world.Badge.Contains("goal")));

        goal.Restart();

        // Restart clears the value and the claim but does not activate: the goal stays Deactivated
        // until Activate is called, and only then counts again.
        Assert.Equal((EGoalState.Deactivated, false, 0u, 1), (goal.State, goal.IsRewardDone(), goal.GetProgress().Current, restarted));
        goal.Activate();
        goal.Count(3);
        Assert.True(world.Badge.Contains("goal"));
    }

    [Theory]
    [InlineData("not active")]
    [InlineData("not full")]
    [InlineData("claimed")]
    [InlineData("empty packet")]
    [InlineData("missing packet")]
    public void A_claim_of_a_goal_that_is_not_ready_grants_nothing(string why)
    {
        // The cases that are not about the packet use one that pays, so a claim let through by
        // mistake would change the coins.
        var packet = why switch { "empty packet" => "pack_empty", "missing packet" => "pack_gone", _ => "pack_a" };
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", 2, ",\"rewards\":[{\"rewardsId\":\"" + packet + "\"}]"));
        var goal = world.Goal<CountGoal>("goal");
        if (why != "not active")
            world.Goals.OnNewGame();
        goal.Count(why == "not full" ? 1ul : 2ul);
        if (why == "claimed")
        {
            // Activated again without a Restart, the goal keeps its full value and its claim, so
            // only the claim stands in the way of a second payment.
            goal.RewardTake();
            goal.Activate();
        }
        // Taken after the first claim of the "claimed" case, whose payment is meant to happen.
        var coins = world.Coins;
        var takes = 0;
        goal.OnRewardTakeEvent += _ => takes++;

        goal.RewardTake();

        Assert.Equal((coins, 0), (world.Coins, takes));
    }

    [Fact]
    public void A_handler_of_a_claim_that_throws_is_logged_and_the_others_still_hear_it()
    {
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", 1));
        world.Goals.OnNewGame();
        var goal = world.Goal<CountGoal>("goal");
        var heard = 0;
        // Registered before the counting handler: if the exception stopped the calls, heard would
        // stay 0.
        goal.OnRewardTakeEvent += _ => throw new InvalidOperationException("a broken screen");
        goal.OnRewardTakeEvent += _ => heard++;
        goal.Count(1);
        using var log = new LogCapture();

        goal.RewardTake();

        Assert.Equal(1, heard);
        Assert.True(goal.IsRewardDone());
        Assert.Equal(1, log.Count(Platform.Logging.LogType.Exception, "a broken screen"));
    }

    /// <summary>
    /// A count of 0 sets no limit: four claims go 100, 150, 225, 338, 507 and the goal is still
    /// active. With a limit, the last claim ends the goal, yet its maximum is raised once more, so
    /// one claim of one leaves 100 of 150.
    /// </summary>
    [Theory]
    // multiple count, claims -> maximum and value after them, still active, reward taken
    [InlineData(0u, 1, 150u, 100u, true, false)]
    [InlineData(0u, 4, 507u, 338u, true, false)]
    [InlineData(1u, 1, 150u, 100u, false, true)]
    [InlineData(2u, 2, 225u, 150u, false, true)]
    public void A_percent_incremental_goal_raises_its_maximum_at_each_claim_and_keeps_its_value(
        uint times, int claims, uint max, uint value, bool active, bool taken)
    {
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", 0, counter: GoalsWorld.PercentCounter(times: times)));
        world.Goals.OnNewGame();
        var goal = world.Goal<CountGoal>("goal");
        for (var i = 0; i < claims; i++)
        {
            // Counts just what is missing, since the value is kept between claims: 100 at first,
            // then 50 to get from 100 to 150.
            goal.Count(goal.GetProgress().Max - goal.GetProgress().Current);
            goal.RewardTake();
        }

        Assert.Equal((max, value), (goal.GetProgress().Max, goal.GetProgress().Current));
        Assert.Equal((active, taken), (goal.State == EGoalState.Activated, goal.IsRewardDone()));
        Assert.False(world.Badge.Contains("goal"));
    }

    /// <summary>
    /// 225 and its half make 337.5, which becomes 338; 121 and a tenth make 133.1, which becomes
    /// 134. The float 0.1 lies slightly above a tenth, so a share of 100 worked out in double and
    /// rounded up would give 111, not 110. Doubling 3,000,000,000 does not fit a uint and stays at
    /// its largest value.
    /// </summary>
    [Theory]
    [InlineData(100u, 0.5f, new uint[] { 150, 225, 338, 507 })]
    [InlineData(100u, 0.1f, new uint[] { 110, 121, 134 })]
    [InlineData(3_000_000_000u, 1f, new uint[] { uint.MaxValue })]
    public void The_next_maximum_adds_the_share_rounded_up(uint start, float multiplier, uint[] expected)
    {
        var max = start;
        var seen = new List<uint>();
        foreach (var _ in expected)
        {
            max = PercentIncrementalCounter.NextMax(max, multiplier);
            seen.Add(max);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Restarting_a_percent_incremental_goal_takes_it_back_to_its_first_maximum()
    {
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", 0, counter: GoalsWorld.PercentCounter()));
        world.Goals.OnNewGame();
        var goal = world.Goal<CountGoal>("goal");
        goal.Count(100);
        goal.RewardTake();

        // The claim before had raised the maximum to 150 and kept the value of 100; both are
        // undone.
        goal.Restart();

        Assert.Equal((100u, 0u), (goal.GetProgress().Max, goal.GetProgress().Current));
    }

    [Fact]
    public void Only_changes_of_the_value_tell_the_listeners()
    {
        using var world = new GoalsWorld(GoalsWorld.CountRow("goal", 5));
        world.Goals.OnNewGame();
        var goal = world.Goal<CountGoal>("goal");
        var changes = new List<uint>();
        goal.OnProgressChangedEvent += (IGoal g) => changes.Add(g.GetProgress().Current);

        goal.Count(2);
        goal.Count(0);
        goal.Count(9);
        goal.Count(1);

        // Counting 0 changes nothing, 9 is cut to reach 5, and 1 more on a full goal is dropped,
        // so four calls make two notices.
        Assert.Equal([2u, 5u], changes);
    }
}
