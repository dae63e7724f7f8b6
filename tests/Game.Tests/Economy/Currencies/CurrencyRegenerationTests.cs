/*
 * Checks how a currency refills over time up to a cap. Time is moved by hand through the world's
 * clock, and nothing is paid until a tick compares that clock with the task's last change. The
 * service listens to the tick only after OnNewGame or OnLoaded, so tests that expect a payment
 * call one of them first. Tests that only read a task's dates need neither.
 */
using System.Reflection;
using Fabulor;
using Game.Tests.Core;
using Services;
using Services.Currencies;

namespace Game.Tests.Economy.Currencies;

[Collection(GlobalStateCollection.Name)]
public sealed class CurrencyRegenerationTests
{
    private static readonly DateTime Noon = EconomyWorld.Start;

    [Fact]
    public void Spending_from_the_cap_starts_the_period_and_the_tick_at_its_end_refills()
    {
        using var world = new EconomyWorld();
        world.Currencies.OnNewGame();
        var task = world.Currencies.GetTask("currency_energy")!;
        Assert.True(task.IsMax);
        // At the cap no period is running, and the end date is simply the current time.
        Assert.Equal(Noon, task.EndDate);

        world.Currencies.Dec(new Currency("currency_energy", 1));
        Assert.Equal(Noon.AddMinutes(30), task.EndDate);
        // Only one unit is missing, so the end of this period is also the moment the cap is
        // reached.
        Assert.Equal(Noon.AddMinutes(30), task.MaxEndDate);

        world.Clock.Now = Noon.AddMinutes(29).AddSeconds(59);
        world.Tick();
        Assert.Equal(29, Energy(world));

        world.Clock.Now = Noon.AddMinutes(30);
        world.Tick();
        Assert.Equal(30, Energy(world));
        Assert.True(task.IsMax);
        Assert.Equal(Noon.AddMinutes(30), task.EndDate);
    }

    [Fact]
    public async Task The_first_tick_after_a_load_pays_the_whole_periods_that_passed_and_drops_the_rest()
    {
        using var world = new EconomyWorld();
        var map = new GameStateMap();
        world.Currencies.Set(new Currency("currency_energy", 10));
        world.Currencies.SaveServiceState(map);
        // Set to another amount after the save, so that the 10 seen after the load must come from
        // the record.
        world.Currencies.Set(new Currency("currency_energy", 25));

        // The game comes back 2 h 50 min later; the energy period is 30 min.
        world.Clock.Now = Noon.AddHours(2).AddMinutes(50);
        await world.Currencies.LoadServiceStateAsync(map);
        Assert.Equal(10, Energy(world));
        world.Currencies.OnLoaded();
        world.Tick();

        // 170 minutes hold five whole periods of 30, each paying 1, so 10 becomes 15. The 20
        // minutes left over are lost: the next period starts at the current time.
        Assert.Equal(15, Energy(world));
        var task = (CurrencyIncTask)world.Currencies.GetTask("currency_energy")!;
        Assert.Equal(world.Clock.Now, task.LastTimeChanged);
        Assert.Equal(world.Clock.Now.AddMinutes(30), task.EndDate);
    }

    [Fact]
    public void Catch_up_stops_at_the_regeneration_cap_which_purchases_may_exceed()
    {
        using var world = new EconomyWorld();
        world.Currencies.OnNewGame();
        world.Currencies.Set(new Currency("currency_energy", 2));
        world.Clock.Now = Noon.AddDays(3);
        world.Tick();
        // Three days hold 144 periods, which would give 146 without the cap.
        Assert.Equal(30, Energy(world));

        world.Currencies.Inc(new Currency("currency_energy", 100));
        world.Clock.Now = Noon.AddDays(4);
        world.Tick();
        // Above the cap a tick neither adds to the amount nor cuts it back.
        Assert.Equal(130, Energy(world));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(-60, 1, true)]
    [InlineData(600, 0, true)]
    [InlineData(600, 1, false)]
    public void A_task_without_a_period_or_an_amount_or_switched_off_never_pays(int periodInSeconds, int periodValue, bool enabled)
    {
        using var world = new EconomyWorld(Energy(10, periodInSeconds, periodValue, 30, enabled));
        world.Currencies.OnNewGame();

        world.Clock.Now = Noon.AddDays(1);
        world.Tick();

        Assert.Equal(10, Energy(world));
        // A task that cannot pay never reaches its cap, which is expressed as the largest date.
        if (enabled)
            Assert.Equal(DateTime.MaxValue, world.Currencies.GetTask("currency_energy")!.MaxEndDate);
    }

    [Fact]
    public void Switching_a_task_off_and_on_again_does_not_count_the_paused_span_and_requests_a_save()
    {
        using var world = new EconomyWorld(Energy(10, 600, 1, 30, enabled: true));
        var task = (CurrencyIncTask)world.Currencies.GetTask("currency_energy")!;

        world.Clock.Now = Noon.AddMinutes(5);
        task.Enabled = false;
        Assert.True(world.Common.GameSaveRequested);
        world.Clock.Now = Noon.AddMinutes(15);
        task.Enabled = true;

        // The pause lasted from minute 5 to minute 15. The last change moves forward by those 10
        // minutes, so the 5 minutes run before the pause still count.
        Assert.Equal(Noon.AddMinutes(10), task.LastTimeChanged);
    }

    // 10 of a cap of 30: 20 units missing.
    [Theory]
    [InlineData(1, 20)]
    [InlineData(5, 4)]
    [InlineData(6, 4)]
    [InlineData(20, 1)]
    [InlineData(50, 1)]
    public void The_cap_is_reached_after_one_period_per_step_of_PeriodValue_units(int periodValue, int periods)
    {
        using var world = new EconomyWorld(Energy(10, 600, periodValue, 30, enabled: true));

        // The number of periods is rounded up: 20 missing units in steps of 6 take 4 periods, or
        // 2400 seconds, and a step of 50 still takes one.
        Assert.Equal(Noon.AddSeconds(600.0 * periods), world.Currencies.GetTask("currency_energy")!.MaxEndDate);
    }

    [Fact]
    public void A_new_game_followed_by_loads_subscribes_to_the_tick_once_and_destruction_unsubscribes()
    {
        using var world = new EconomyWorld();
        // The common service may already have other handlers, so the test compares with this count
        // instead of expecting exactly one.
        var before = TickHandlers(world.Common);

        world.Currencies.OnNewGame();
        world.Currencies.OnLoaded();
        world.Currencies.OnLoaded();
        Assert.Equal(before + 1, TickHandlers(world.Common));

        world.Currencies.DestroyService();
        Assert.Equal(before, TickHandlers(world.Common));
    }

    [Fact]
    public void Nothing_regenerates_before_the_game_has_started_or_loaded()
    {
        // Neither OnNewGame nor OnLoaded is called, so the tick a day later has to leave the 5 as
        // it is.
        using var world = new EconomyWorld();
        world.Currencies.Set(new Currency("currency_energy", 5));

        world.Clock.Now = Noon.AddDays(1);
        world.Tick();

        Assert.Equal(5, Energy(world));
    }

    private static long Energy(EconomyWorld world) => world.Currencies.Get("currency_energy").value;

    /// <summary>
    /// The cap belongs to the regeneration task, while the currency itself may hold up to 999; that
    /// gap is what lets an amount exceed the cap.
    /// </summary>
    private static CurrencyServiceSettings Energy(long value, int periodInSeconds, int periodValue, long cap, bool enabled) => new()
    {
        currencies = [new CurrencySettings { id = "currency_energy", defaultValue = value, maxValue = 999, visualMaxValue = 30 }],
        incTasks =
        [
            new CurrencyIncTaskSettings
            {
                currencyId = "currency_energy", enabled = enabled, value = periodValue, periodInSeconds = periodInSeconds, maxValue = cap,
            },
        ],
    };

    // The common service's tick event is a plain event: its handlers are its backing delegate's invocation list.
    private static int TickHandlers(CommonService common)
    {
        // Works only while the event has no accessors of its own: the compiler then keeps a
        // private field of the same name. With custom accessors this lookup would give null.
        var field = typeof(CommonService).GetField(nameof(CommonService.OnTickEvent), BindingFlags.Instance | BindingFlags.NonPublic)!;
        // An event without handlers holds a null delegate, which counts as 0.
        return (field.GetValue(common) as Delegate)?.GetInvocationList().Length ?? 0;
    }
}
