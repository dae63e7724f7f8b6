/*
 * Exercises the daily bonus cycle through its service, its window and its script commands. Tests
 * move a hand-set clock with At, show the bonus with Open and collect it with Take, then read the
 * day index, the balances or the saved data. The order matters: the clock is set before Open, and
 * the day index is read after it. The world, its clock and the static window queue are shared
 * state, so the class joins the global-state collection, which xUnit does not run in parallel with
 * itself.
 */
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using Services.DailyBonus;
using UI;

namespace Game.Tests.Economy.Purchases;

[Collection(GlobalStateCollection.Name)]
public sealed class DailyBonusTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each theory row, so balances,
    /// clock and cycle start fresh every time and Dispose tears them down afterwards.
    /// </summary>
    private readonly PurchaseWorld _w = new();

    public void Dispose() => _w.Dispose();

    private DailyBonusService Bonus => _w.DailyBonus;

    private void At(int day, int hour, int minute = 0) => _w.Clock.Now = new DateTime(2024, 5, day, hour, minute, 0, DateTimeKind.Local);

    private void Open() => _w.World.Do(Bonus.TryShowWindow);

    private bool Take() => _w.World.Do(Bonus.TakeReward);

    // The bonus starts on 17 May at 12:00 and is first opened at 20:00, so day 1 ends on 18 May at 11:00.
    [Theory]
    [InlineData(true, 18, 12, 0, 1, false)]
    [InlineData(true, 19, 12, 0, 0, false)]
    [InlineData(false, 18, 12, 0, 0, false)]
    [InlineData(true, 19, 11, 0, 1, false)]
    [InlineData(true, 19, 11, 1, 0, false)]
    [InlineData(true, 18, 10, 59, 0, true)]
    [InlineData(true, 18, 11, 0, 0, true)]
    public void The_day_moves_on_only_when_the_bonus_was_taken_and_the_player_comes_back_in_the_next_period(
        bool taken, int day, int hour, int minute, int expectedDay, bool expectedDone)
    {
        // Opening at 20:00 on the 17th starts a period that ends at 11:00 on the 18th. The end
        // belongs to the period: at 11:00 exactly the index is still 0 and done, while 11:01 on
        // the 19th is already past the second period, so the cycle falls back to 0.
        At(17, 20);
        Open();
        Assert.Equal(0, Bonus.GetDayIndex());
        if (taken)
            Assert.True(Take());
        At(day, hour, minute);
        Open();
        Assert.Equal(expectedDay, Bonus.GetDayIndex());
        Assert.Equal(expectedDone, Bonus.IsRewardDoneInDay());
    }

    [Fact]
    public void Seven_days_in_a_row_pay_each_row_once_then_the_cycle_starts_again()
    {
        using var log = new LogCapture();
        var coins = _w.Coins;
        var taken = new List<bool>();
        // Noon is an hour past the 11:00 period end, so every pass lands in the next period. The
        // eighth pass checks the wrap: 7 % 7 gives index 0 again.
        for (var day = 0; day < 8; day++)
        {
            At(17 + day, 12);
            Open();
            Assert.Equal(day % 7, Bonus.GetDayIndex());
            taken.Add(Take());
            // A second take in the same period must fail, otherwise the totals below would count a
            // day twice.
            Assert.False(Take());
        }
        // Index 3 has no rewards, so its take returns false and logs a warning that numbers days
        // from one. The cycle still advances, since the next pass expects index 4.
        Assert.Equal([true, true, true, false, true, true, true, true], taken);
        Assert.Equal(coins + 10 + 20 + 30 + 50 + 60 + 10, _w.Coins);
        Assert.Equal(20 + 7, _w.Flames);
        Assert.Contains("Daily bonus, day 4 has no rewards - day_4", log.Of(LogType.Warning));
    }

    [Fact]
    public void Opening_queues_the_window_once_and_a_press_on_today_takes_the_bonus_and_shows_it()
    {
        Open();
        Open();
        Assert.True(WindowUtilsQueue().Contains(WindowUtils.DailyBonusWindowName));
        var menu = _w.Window<UIDailyBonusMenu>(WindowUtils.DailyBonusWindowName);
        _w.World.StepUntil(() => menu.IsShow);
        Assert.Equal(7, menu.Items.Count);
        Assert.Equal(Enumerable.Range(0, 7), menu.Items.Select(i => i.DayIndex));
        Assert.Equal("10", menu.Items[0].amountText!.Text);
        Assert.Equal("7", menu.Items[6].amountText!.Text);

        // Pressing tomorrow's item only marks it; the bonus must stay untaken so that the press on
        // today's item below can still pay.
        _w.World.Do(menu.Items[1].OnClick);
        Assert.True(menu.Items[1].TomorrowShown);
        Assert.False(Bonus.IsRewardDoneInDay());

        var coins = _w.Coins;
        _w.World.Do(menu.Items[0].OnClick);
        Assert.True(Bonus.IsRewardDoneInDay());
        Assert.Equal(coins + 10, _w.Coins);
        Assert.False(menu.IsShow);
        var rewards = _w.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        _w.World.StepUntil(() => rewards.IsShow);
        Assert.Equal(["reward_coin"], rewards.rewardsView!.rewards!.Select(r => r.id));
        // The day's bonus comes without a title: no empty ribbon stands over it.
        Assert.Equal("Ribbon", rewards.titlePanel!.Name);
        Assert.False(rewards.titlePanel.ActiveSelf);

        // The menu was opened twice before it was shown. A duplicate queue entry, or a further
        // opening after the take, would bring it back within these steps.
        _w.Close(rewards);
        Open();
        _w.World.Step(3);
        Assert.False(menu.IsShow);
    }

    [Fact]
    public void The_reward_date_reset_and_the_saved_cycle()
    {
        Assert.False(Bonus.TryGetRewardDate(out var none));
        Assert.Equal(DateTime.MinValue, none);
        At(20, 9);
        Open();
        Assert.True(Bonus.TryGetRewardDate(out var date));
        Assert.Equal(new DateTime(2024, 5, 21, 11, 0, 0, DateTimeKind.Local), date);
        Take();

        // The state is saved after the take and then wiped by Reset, so the values checked after
        // loading can come only from the map.
        var map = new GameStateMap();
        Bonus.SaveServiceState(map);
        _w.World.Do(Bonus.Reset);
        Assert.Equal((false, -1, false), (Bonus.Data.activated, Bonus.Data.lastDayIndex, Bonus.Data.rewardDoneInPeriod));

        Assert.True(Bonus.LoadServiceStateAsync(map).IsCompletedSuccessfully);
        // lastDayIndex is still -1 although the first day was taken: a take sets just
        // rewardDoneInPeriod.
        Assert.Equal((true, -1, true), (Bonus.Data.activated, Bonus.Data.lastDayIndex, Bonus.Data.rewardDoneInPeriod));
        Assert.Equal(date, Bonus.Data.PeriodEndDate);

        using var log = new LogCapture();
        // The saved text is broken JSON. Loading still completes, warns once and leaves the bonus
        // activated.
        map.SetState(new DailyBonusServiceData { dailyData = "{\"activated\":\"yes\"" });
        Assert.True(Bonus.LoadServiceStateAsync(map).IsCompletedSuccessfully);
        Assert.True(Bonus.Data.activated);
        Assert.Single(log.Of(LogType.Warning), m => m.StartsWith("Daily bonus, the saved cycle is unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void The_script_commands_open_and_restart_the_bonus()
    {
        // The reset in the middle clears the activation, so the final activated state at index 0
        // proves that the second show started a new cycle.
        _w.World.Play("@dailyBonusShow\n@dailyBonusReset\n@dailyBonusShow\n");
        _w.World.StepUntil(() => !_w.World.Player.Playing);
        Assert.True(Bonus.Data.activated);
        Assert.Equal(0, Bonus.GetDayIndex());
    }

    private static WindowQueue WindowUtilsQueue() => WindowUtils.windowQueue;
}
