/*
 * Covers how the goals respond to content and variables that do not match what they expect: a
 * warning in the log and a working service. The first test starts a world with almost nothing in
 * it and reads the warnings made at start. The second sets a date counter and a claim, then asks
 * the banners whether a chain may be shown.
 */
using Common;
using Game.Tests.Core;
using Platform.Logging;
using Services.Goals;
using TestSupport;

namespace Game.Tests.Goals;

/// <summary>What the goals say about content that does not fit their rules.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GoalsContentTests
{
    [Fact]
    public void Each_fixed_id_that_names_nothing_in_the_content_is_reported_once_at_start()
    {
        // The capture has to be opened before the world, because the warnings are written while
        // the world starts.
        using var log = new LogCapture();
        // Only start_tasks_2 and its group exist here. The other fixed ids and the chain
        // no_such_chain therefore have nothing to match.
        using var world = new GoalsWorld(GoalsWorld.CountRow("start_tasks_2", 1, ",\"group\":\"start_tasks\""),
            "\"changeCountersId\":\"goals\",\"startGoalGroups\":[{\"Name\":\"start_tasks\"},{\"Name\":\"no_such_chain\"}]");

        var reported = log.Matching(LogType.Warning, "Goals: ");

        // Assert.Single with a condition fails on two matches as well as on none, which is the
        // "once" of the test.
        Assert.Single(reported, m => m.Contains("'daily_goals'", StringComparison.Ordinal));
        Assert.Single(reported, m => m.Contains("'start_task_1_go_on_dates'", StringComparison.Ordinal));
        Assert.Single(reported, m => m.Contains("'get_nora_starter_task_4'", StringComparison.Ordinal));
        Assert.Single(reported, m => m.Contains("'offer_photo_mila'", StringComparison.Ordinal));
        Assert.Single(reported, m => m.Contains("chain 'no_such_chain'", StringComparison.Ordinal));
        Assert.DoesNotContain(reported, m => m.Contains("'start_tasks_2'", StringComparison.Ordinal) || m.Contains("chain 'start_tasks'", StringComparison.Ordinal));
    }

    [Theory]
    // the date counter's text, the group's goal claimed -> may show, warnings
    [InlineData(null, false, false, 0)]
    [InlineData("2", false, false, 0)]
    [InlineData("3", false, true, 0)]
    [InlineData("3", true, false, 0)]
    [InlineData("three", false, false, 1)]
    public void A_chain_may_show_past_the_second_date_while_a_reward_waits_and_a_counter_that_is_no_number_reads_as_none(
        string? counter, bool claimed, bool shows, int warnings)
    {
        // One goal of count 1 makes up the chain, so a single Count fills it and claiming it
        // leaves no reward waiting in the group.
        using var world = new GoalsWorld(GoalsWorld.CountRow("chain_goal", 1, ",\"group\":\"chain\""));
        world.Goals.OnNewGame();
        if (counter != null)
            world.Variables.SetVariableValue(GoalsSettings.DefaultDateCounterVariable, counter);
        if (claimed)
        {
            world.Goal<CountGoal>("chain_goal").Count(1);
            world.Goal<CountGoal>("chain_goal").RewardTake();
        }
        // Opened after the setup, so only messages from the two questions below are counted.
        using var log = new LogCapture();

        var first = world.Goals.Banners.MayBeShownByGroup("chain");
        // Asked twice on purpose: the answer must stay the same, while "three" gives one warning
        // and not two.
        var second = world.Goals.Banners.MayBeShownByGroup("chain");

        Assert.Equal((shows, shows), (first, second));
        Assert.Equal(warnings, log.Count(LogType.Warning, "not a number"));
    }
}
