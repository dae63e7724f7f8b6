/*
 * Checks the game clock and what depends on it: life refills, daily and rewarded spins,
 * notifications, and the spin wheel with its lights. Most tests build a FrameworkWorld, add the
 * parts they need, set the time with KnowTime and move it on with Pass, or drive the host step by
 * step where the clock's own start is under test. Tasks registered in TrueTime.tasks run as time
 * passes, so state that a task should find on its first run is set before KnowTime. Clock, current
 * user and ad integrations are static, which is why the class belongs to the shared collection.
 */
using Kestrun.GameCore;
using Platform.Logging;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class FrameworkClockTests
{
    private static readonly DateTime Start = FrameworkWorld.Start;

    [Fact]
    public void With_no_servers_set_the_clock_takes_the_device_time_and_says_so_once()
    {
        using var world = new FrameworkWorld();
        // 14:00 at two hours ahead of UTC is 12:00 UTC, the value of Start, so Now must come out
        // in UTC and Zone must keep the offset.
        TrueTime.deviceNow = () => new DateTimeOffset(2024, 3, 1, 14, 0, 0, TimeSpan.FromHours(2));
        var asked = new List<string>();
        TrueTime.request = servers =>
        {
            asked.AddRange(servers);
            return Task.FromResult(Start);
        };
        using var log = new LogCapture();
        world.Add<TrueTime>();
        world.Host.Step();
        // The second step shows that the device time is taken and logged once, not on each step.
        world.Host.Step();
        Assert.True(TrueTime.IsKnown);
        Assert.Equal(Start, TrueTime.Now);
        Assert.Equal(TimeSpan.FromHours(2), TrueTime.Zone);
        Assert.Empty(asked);
        Assert.Single(log.Matching(LogType.Log, "device time"));
    }

    [Fact]
    public void Once_known_the_clock_runs_on_real_time_whatever_the_device_clock_says()
    {
        using var world = new FrameworkWorld();
        TrueTime.deviceNow = () => new DateTimeOffset(Start);
        world.Add<TrueTime>();
        world.Host.Step();
        // The device clock jumps three years ahead after the time is known. Now must still move by
        // just the 90 seconds that pass in the host.
        TrueTime.deviceNow = () => new DateTimeOffset(Start.AddYears(3));
        world.Host.Step(world.Clock, 90);
        Assert.Equal(Start.AddSeconds(90), TrueTime.Now);
    }

    [Fact]
    public void With_servers_set_nothing_reads_the_time_and_tasks_wait_until_a_server_answers()
    {
        using var world = new FrameworkWorld();
        world.Settings.ntpServers.Add("time.test");
        // The request stays open until the test completes it, which holds the clock in its unknown
        // state for as long as needed.
        var answer = new TaskCompletionSource<DateTime>();
        TrueTime.request = _ => answer.Task;
        world.Add<TrueTime>();
        world.Add<ProfileAssistant>();
        world.Host.Step();
        world.Host.Step();
        Assert.False(TrueTime.IsKnown);
        Assert.Empty(TrueTime.tasks);
        // Reading Now too early throws instead of giving a wrong time, so callers have to check
        // IsKnown first or, like the life timer, show a placeholder.
        Assert.Equal(TrueTime.UnknownTimeMessage, Assert.Throws<InvalidOperationException>(() => TrueTime.Now).Message);
        Assert.Equal("...", CurrentUser.main!.lifeSystem.GetTimer());
        answer.SetResult(Start);
        world.Host.Step();
        Assert.Equal(Start, TrueTime.Now);
        // The clock is known one step after the answer; the tasks of the user are listed only
        // after further steps.
        world.Host.Step();
        world.Host.Step();
        Assert.Equal(["Life", "DailySpin"], TrueTime.tasks.Select(t => t.uniqueID));
    }

    [Fact]
    public void A_failed_request_is_asked_again_after_a_delay_that_doubles_up_to_a_limit()
    {
        using var world = new FrameworkWorld();
        world.Settings.ntpServers.Add("time.test");
        var asked = new List<double>();
        TrueTime.request = _ =>
        {
            asked.Add(world.Clock.Seconds);
            return Task.FromException<DateTime>(new InvalidOperationException("All NTP servers are not avaliable"));
        };
        world.Add<TrueTime>();
        world.Host.Step();
        // The six gaps add up to 940 seconds, so 1300 steps of one second leave room for all of
        // them. Rounding absorbs the small drift between a step and the moment a retry is due.
        for (var second = 0; second < 1300; second++)
            world.Host.Step(world.Clock, 1);
        var gaps = asked.Zip(asked.Skip(1), (a, b) => Math.Round(b - a)).ToList();
        Assert.Equal([20, 40, 80, 160, 320, 320], gaps.Take(6));
        Assert.False(TrueTime.IsKnown);
    }

    [Fact]
    public void A_lost_life_comes_back_after_the_cooldown()
    {
        using var world = new FrameworkWorld();
        world.Add<ProfileAssistant>();
        world.KnowTime(Start);
        var user = CurrentUser.main!;
        // The cooldown starts when the life task next runs, not at the burn itself, so the next
        // life is due one second later than Start plus the cooldown.
        user.lifeSystem.BurnLife();
        world.Pass(TimeSpan.FromSeconds(1));
        world.Pass(TimeSpan.FromSeconds(1));
        Assert.Equal(4, user[ItemID.life]);
        Assert.Equal(Start + TimeSpan.FromSeconds(1) + CurrentUser.LifeSystemTask.defaultCooldown, user.lifeSystem.nextLifeTime);
        // Two seconds have passed already, so this stops one second short of the cooldown and two
        // short of the due time. The three seconds after it go one past the due time.
        world.Pass(CurrentUser.LifeSystemTask.defaultCooldown - TimeSpan.FromSeconds(3));
        Assert.Equal(4, user[ItemID.life]);
        world.Pass(TimeSpan.FromSeconds(3));
        Assert.Equal(5, user[ItemID.life]);
        Assert.True(user.lifeSystem.IsFull());
    }

    /// <summary>
    /// One life returns every 30 minutes, up to five. After 65 minutes two are due, so 2 becomes 4;
    /// after 200 minutes six are due, and even 0 stops at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(25, 2, 2)]
    [InlineData(35, 2, 3)]
    [InlineData(65, 2, 4)]
    [InlineData(200, 2, 5)]
    [InlineData(200, 0, 5)]
    public void Lives_that_came_back_while_the_game_was_closed_count_at_the_first_run(int minutesSince, int lives, int expected)
    {
        using var world = new FrameworkWorld();
        world.Add<ProfileAssistant>();
        var user = CurrentUser.main!;
        user[ItemID.life] = lives;
        // Puts the loss of the life minutesSince before Start, with its return 30 minutes after
        // that. It is set before the time is known, so the first run of the task has to catch up
        // on the whole gap.
        user.lifeSystem.nextLifeTime = Start - TimeSpan.FromMinutes(minutesSince) + TimeSpan.FromMinutes(30);
        world.KnowTime(Start);
        world.Pass(TimeSpan.FromSeconds(1));
        world.Pass(TimeSpan.FromSeconds(1));
        Assert.Equal(expected, user[ItemID.life]);
    }

    [Fact]
    public void Burning_a_life_with_none_left_keeps_zero_and_still_writes_the_profile()
    {
        using var world = new FrameworkWorld();
        world.Add<ProfileAssistant>();
        world.KnowTime(Start);
        CurrentUser.main![ItemID.life] = 0;
        CurrentUser.main.lifeSystem.BurnLife();
        // The count is read from the stored profile, not from the user in memory, since the write
        // is what the test is after.
        Assert.Equal(0, UserUtils.ReadProfileFromDevice()[ItemID.life]);
    }

    [Fact]
    public void Unlimited_lives_spend_nothing_until_they_end()
    {
        using var world = new FrameworkWorld();
        world.Add<ProfileAssistant>();
        world.KnowTime(Start);
        var lives = CurrentUser.main!.lifeSystem;
        lives.SetUnlimitedLives(1);
        lives.BurnLife();
        // The burn took no life, and no time has passed, so the full hour is left.
        Assert.Equal((5, 1.0), (CurrentUser.main[ItemID.life], lives.GetUnlimitedHours()));
        // Goes one minute beyond the unlimited hour. The end time is then cleared, and the next
        // burn costs a life again.
        world.Pass(TimeSpan.FromMinutes(61));
        world.Pass(TimeSpan.FromSeconds(1));
        Assert.Null(lives.unlimitedLivesEnd);
        lives.BurnLife();
        Assert.Equal(4, CurrentUser.main[ItemID.life]);
    }

    /// <summary>
    /// Eight o'clock sharp still belongs to the same day; one second later the next spin is a day
    /// away. The last case crosses the end of a month.
    /// </summary>
    [Theory]
    [InlineData("2024-03-01T07:00:00", "2024-03-01T08:00:00")]
    [InlineData("2024-03-01T08:00:00", "2024-03-01T08:00:00")]
    [InlineData("2024-03-01T08:00:01", "2024-03-02T08:00:00")]
    [InlineData("2024-02-29T23:59:59", "2024-03-01T08:00:00")]
    public void The_daily_spin_comes_at_eight_in_the_morning(string local, string next)
    {
        Assert.Equal(DateTime.Parse(next, System.Globalization.CultureInfo.InvariantCulture),
            DailySpinTask.GetNextFreeSpin(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The next spin is the first eight o'clock at least twelve hours after the grant. Opened at
    /// 09:30, that is 21:30 and so the next morning; opened at 21:00, it is 09:00 the next day,
    /// which already missed eight, so the spin moves one day further.
    /// </summary>
    [Theory]
    // Due an hour ago, opened just before eight: not again at eight.
    [InlineData("2024-03-01T07:00:00", "2024-03-01T07:59:59", "2024-03-02T08:00:00")]
    // Due at eight yesterday, opened just before eight today: half a day counts from the grant, not from yesterday.
    [InlineData("2024-02-29T08:00:00", "2024-03-01T07:59:59", "2024-03-02T08:00:00")]
    [InlineData("2024-02-29T08:00:00", "2024-03-01T08:00:00", "2024-03-02T08:00:00")]
    [InlineData("2024-03-01T08:00:00", "2024-03-01T09:30:00", "2024-03-02T08:00:00")]
    // Opened late in the evening: the next morning is less than half a day away.
    [InlineData("2024-03-01T08:00:00", "2024-03-01T21:00:00", "2024-03-03T08:00:00")]
    public void A_daily_spin_is_granted_once_and_next_due_half_a_day_after_the_grant_at_the_earliest(string due, string opened, string next)
    {
        static DateTime At(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        using var world = new FrameworkWorld();
        world.Add<ProfileAssistant>();
        var user = CurrentUser.main!;
        var before = user[ItemID.spin];
        user.dailySpin.nextFreeSpin = At(due);
        // With the stored zone equal to that of the clock, the due time is not shifted and the
        // case tests the twelve hours alone.
        user.dailySpin.zone = TimeSpan.Zero;
        // The parsed text has no kind, so it is marked as UTC before it is given to the clock.
        world.KnowTime(DateTime.SpecifyKind(At(opened), DateTimeKind.Utc));
        world.Pass(TimeSpan.Zero);
        Assert.Equal(before + 1, user[ItemID.spin]);
        Assert.Equal(At(next), user.dailySpin.nextFreeSpin);

        // Further runs of the task must not grant the same spin again.
        world.Pass(TimeSpan.FromSeconds(1));
        world.Pass(TimeSpan.FromHours(1));
        Assert.Equal(before + 1, user[ItemID.spin]);
    }

    [Fact]
    public void A_move_one_zone_east_keeps_the_daily_spin_at_the_same_instant()
    {
        using var world = new FrameworkWorld();
        world.Add<ProfileAssistant>();
        var user = CurrentUser.main!;
        // The due time is kept as local time beside its zone. 08:00 at one hour ahead is 07:00
        // UTC, which reads 09:00 at two hours ahead; both fields have to change together or the
        // instant would move.
        user.dailySpin.nextFreeSpin = new DateTime(2024, 3, 2, 8, 0, 0);
        user.dailySpin.zone = TimeSpan.FromHours(1);
        world.KnowTime(Start, zoneHours: 2);
        Assert.Equal(new DateTime(2024, 3, 2, 9, 0, 0), user.dailySpin.nextFreeSpin);
        Assert.Equal(TimeSpan.FromHours(2), user.dailySpin.zone);
    }

    [Fact]
    public void A_rewarded_spin_waits_out_its_delay_and_is_refused_meanwhile()
    {
        using var world = new FrameworkWorld();
        world.Add<ProfileAssistant>();
        world.Add<Advertising>();
        Advertising.integrations.Add(new ReadyAds());
        world.KnowTime(Start);
        var spin = CurrentUser.main!.rewardedSpin;
        Assert.True(spin.IsAvailable());
        // ReadyAds completes the ad within Show, so one host step is enough for the reward to
        // arrive and the four hour delay to start.
        spin.Get();
        world.Host.Step();
        Assert.Equal((1, Start.AddHours(4)), (CurrentUser.main[ItemID.spin], spin.nextReward!.Value));
        // The delay is still running, so this call must leave the count at 1.
        spin.Get();
        world.Host.Step();
        Assert.Equal(1, CurrentUser.main[ItemID.spin]);
        world.Pass(TimeSpan.FromHours(4));
        Assert.Null(spin.nextReward);
        Assert.True(spin.IsAvailable());
    }

    [Fact]
    public void A_task_of_a_replaced_profile_leaves_the_clock()
    {
        using var world = new FrameworkWorld();
        world.KnowTime(Start);
        var first = CurrentUser.main = new CurrentUser();
        // Replacing the current user must also take the old user's tasks off the clock, or a
        // profile no longer in use would go on being changed.
        var second = CurrentUser.main = new CurrentUser();
        world.Pass(TimeSpan.FromSeconds(2));
        world.Pass(TimeSpan.FromSeconds(2));
        Assert.Contains(second.lifeSystem, TrueTime.tasks);
        Assert.DoesNotContain(first.lifeSystem, TrueTime.tasks);
    }

    /// <summary>
    /// The drawn weight is unit times the sum, taken off entry by entry. For 1, 0, 3 a unit of 0.25
    /// draws 1, used up by entry 0; 0.26 draws 1.04, which leaves 0.04 for entry 2, as an entry of
    /// weight 0 takes nothing. A sum of 0 gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 0f, 3f }, 0.25f, 0)]
    [InlineData(new[] { 1f, 0f, 3f }, 0.26f, 2)]
    [InlineData(new[] { 1f, 0f, 3f }, 1f, 2)]
    [InlineData(new[] { 2f, 2f }, 0.75f, 1)]
    [InlineData(new float[0], 0.5f, -1)]
    [InlineData(new[] { 0f, 0f }, 0.5f, -1)]
    public void The_weighted_draw_picks_the_first_entry_that_uses_up_the_drawn_weight(float[] weights, float unit, int picked)
    {
        Assert.Equal(picked, WeightedDraw.Pick(weights, unit));
    }

    [Fact]
    public void The_wheel_grants_the_drawn_sector_and_the_same_seed_draws_the_same_sectors()
    {
        using var world = new FrameworkWorld();
        world.Add<ProfileAssistant>();
        var wheel = world.Add<SpinWheelAssistant>();
        wheel.rewards.Add(new SpinWheelAssistant.Reward { index = 0, item = ItemID.coin, count = 10, weight = 3 });
        wheel.rewards.Add(new SpinWheelAssistant.Reward { index = 1, item = ItemID.disco, count = 1, weight = 1 });
        List<ItemID> Draw()
        {
            // Setting the seed again inside Draw is what makes both rounds comparable.
            wheel.random = new URandom(77);
            return Enumerable.Range(0, 8).Select(_ => wheel.EmitReward()!.item).ToList();
        }
        var first = Draw();
        Assert.Equal(first, Draw());
        var coins = first.Count(i => i == ItemID.coin);
        // Both rounds grant their rewards for real, hence the factor 2. Coins start from the
        // configured 100, and draws that did not give coins gave one disco each, checked in the
        // stored profile.
        Assert.Equal(100 + 2 * coins * 10, CurrentUser.main![ItemID.coin]);
        Assert.Equal(2 * (8 - coins), UserUtils.ReadProfileFromDevice()[ItemID.disco]);
    }

    [Theory]
    [InlineData(true, 60, true)]
    [InlineData(true, -60, false)]
    [InlineData(false, 60, false)]
    public void A_notification_is_recorded_only_for_a_later_time_of_a_known_clock(bool known, int secondsAhead, bool recorded)
    {
        using var world = new FrameworkWorld();
        world.Add<DebugPanel>();
        if (known)
            world.KnowTime(Start);
        // Capture starts after the setup, so the lines counted come from the scheduling call
        // alone.
        using var log = new LogCapture();
        var id = Notifications.ScheduleNotificationUTC("Lives", Start.AddSeconds(secondsAhead), "title", "text");
        // A recorded notification returns the checksum of its name as its id; a refused one
        // returns something else and leaves no log line.
        Assert.Equal(recorded, id == Notifications.CheckSum("Lives"));
        Assert.Equal(recorded, log.Matching(LogType.Log, "N@Lives").Count == 1);
    }

    [Fact]
    public void The_lives_notification_is_for_the_moment_lives_are_full()
    {
        using var world = new FrameworkWorld();
        world.Add<DebugPanel>();
        world.Add<ProfileAssistant>();
        world.KnowTime(Start);
        var user = CurrentUser.main!;
        user[ItemID.life] = 3;
        // Two lives are missing: the fourth comes after 10 minutes and the fifth 30 minutes later,
        // so lives are full 40 minutes after Start.
        user.lifeSystem.nextLifeTime = Start.AddMinutes(10);
        using var log = new LogCapture();
        user.lifeSystem.UpdateNotification();
        var full = Start.AddMinutes(40).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(log.Matching(LogType.Log, "N@Lives"), line => line.Contains(full, StringComparison.Ordinal));
    }

    /// <summary>
    /// Up to five there is one icon per unit, then five up to a count of 100, and ten for 101.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    [InlineData(100, 5)]
    [InlineData(101, 10)]
    public void A_won_sector_sends_off_a_few_icons_for_its_count(int count, int icons)
    {
        Assert.Equal(icons, SpinWhellItem.IconsFor(count));
    }

    /// <summary>
    /// Place decides between odd and even for regular sectors only: a rare one at 3 and a unique
    /// one at 4 keep the colour of their rarity.
    /// </summary>
    [Theory]
    [InlineData(SpinWheelAssistant.Reward.Type.Regular, 3, "odd")]
    [InlineData(SpinWheelAssistant.Reward.Type.Regular, 4, "even")]
    [InlineData(SpinWheelAssistant.Reward.Type.Rare, 3, "rare")]
    [InlineData(SpinWheelAssistant.Reward.Type.Unique, 4, "unique")]
    public void A_sector_is_coloured_by_its_rarity_and_place(SpinWheelAssistant.Reward.Type type, int index, string colour)
    {
        using var world = new FrameworkWorld();
        var item = world.Add<SpinWhellItem>();
        (item.oddColor, item.evenColor, item.rareColor, item.uniqueColor) =
            (Platform.Rendering.Color.Red, Platform.Rendering.Color.Green, Platform.Rendering.Color.Blue, Platform.Rendering.Color.Black);
        var expected = colour switch
        {
            "odd" => item.oddColor,
            "even" => item.evenColor,
            "rare" => item.rareColor,
            _ => item.uniqueColor,
        };
        Assert.Equal(expected, item.BackgroundColor(new SpinWheelAssistant.Reward { type = type, index = index }));
    }

    /// <summary>
    /// Angle is a share of the full turn. Step 2 lights the angle that matches the time, 0.25 at
    /// 0.25 but not 0.5. Step 3 goes by index: with equal time and angle, 1 is lit and 2 is dark.
    /// In step 4 an angle of 0.95 is lit at time 0, just short of a full turn.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0, 0f, 0, true)]
    [InlineData(1, 0.5, 0f, 0, false)]
    [InlineData(2, 0.25, 0.25f, 0, true)]
    [InlineData(2, 0.25, 0.5f, 0, false)]
    [InlineData(3, 1.0, 0f, 1, true)]
    [InlineData(3, 1.0, 0f, 2, false)]
    [InlineData(4, 0.0, 0.95f, 0, true)]
    [InlineData(4, 0.5, 0.5f, 0, true)]
    [InlineData(4, 0.25, 0.5f, 0, false)]
    [InlineData(5, 2.5, 0.25f, 0, true)]
    [InlineData(5, 2.5, 0.75f, 0, false)]
    public void The_rim_lights_follow_the_step_of_their_program(int step, double t, float angle, int index, bool lit)
    {
        Assert.Equal(lit, SpinWheelDot.Lit(step, t, angle, index));
    }

    [Fact]
    public void The_first_rim_light_builds_the_ring_around_the_wheel()
    {
        using var world = new FrameworkWorld();
        var template = Platform.SceneObject.CreateTemplate("dot");
        template.Transform.LocalPosition = new System.Numerics.Vector3(0, 100, 0);
        // The count sits on the template, and a single instance has to bring the ring up to four
        // lights.
        template.AddComponent<SpinWheelDot>().count = 4;
        Platform.SceneObject.Instantiate(template, world.Root.Transform);
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], SpinWheelDot.all.Select(d => d.angle));
        Assert.Equal([0, 1, 2, 3], SpinWheelDot.all.Select(d => d.index));
        // The third of four lights is half a turn from the first, so (0, 100) becomes (0, -100).
        // Rounding takes out the float error of the rotation.
        var half = SpinWheelDot.all[2].Transform.LocalPosition;
        Assert.Equal((0f, -100f), (MathF.Round(half.X), MathF.Round(half.Y)));
    }

    /// <summary>
    /// An integration that is ready for whatever is asked and completes an ad at once, so reward
    /// tests need no waiting.
    /// </summary>
    private sealed class ReadyAds : IAdIntegration
    {
        public ReadyAds() => typeMask = AdType.Rewarded;

        public override bool IsReady(AdType type) => true;

        public override void Show(AdType type, Action onComplete) => onComplete();

        public override string GetZoneID(AdType type) => "zone";

        public override string GetAppID() => "app";

        public override string GetName() => "Ready";
    }
}
