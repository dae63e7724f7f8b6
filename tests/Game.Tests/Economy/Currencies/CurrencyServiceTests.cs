/*
 * Checks the currency service against a real EconomyWorld: how amounts are bounded, which calls
 * raise events or request a save, and how bad settings and unknown ids are handled. Each test
 * builds its own world, either from the default settings or from a hand-made set, calls Set, Inc
 * or Dec, and then reads the result back through the world. Where logging matters, a LogCapture is
 * opened before the world, so it also records what construction logs and is disposed after the
 * world. The tests share the global-state collection because the world installs process-wide state
 * such as the clock.
 */
using Game.Tests.Core;
using Platform.Logging;
using Services.Currencies;

namespace Game.Tests.Economy.Currencies;

[Collection(GlobalStateCollection.Name)]
public sealed class CurrencyServiceTests
{
    /// <summary>
    /// Selects the service call for a data row, so one test body can put Set, Inc and Dec through
    /// the same assertions.
    /// </summary>
    public enum Op
    {
        Set,
        Inc,
        Dec,
    }

    // The flame currency holds 30 of at most 100.
    [Theory]
    [InlineData(Op.Set, 150, 100)]
    [InlineData(Op.Set, -5, 0)]
    [InlineData(Op.Set, 30, 30)]
    [InlineData(Op.Set, 0, 0)]
    [InlineData(Op.Inc, 20, 50)]
    [InlineData(Op.Inc, 500, 100)]
    [InlineData(Op.Inc, 0, 30)]
    [InlineData(Op.Inc, -3, 30)]
    [InlineData(Op.Inc, long.MaxValue, 100)]
    [InlineData(Op.Dec, 10, 20)]
    [InlineData(Op.Dec, 50, 0)]
    [InlineData(Op.Dec, 0, 30)]
    [InlineData(Op.Dec, -1, 30)]
    public void Amounts_stay_in_range_and_only_a_real_change_raises_events_and_requests_a_save(Op op, long amount, long expected)
    {
        // Only the flame currency exists in this world, so an event or a save request can come
        // from no other currency.
        using var world = new EconomyWorld(Flames(30, 100));
        var itemEvents = new List<(long, long)>();
        var serviceEvents = new List<CurrencyChangedArgs>();
        // Both levels are watched: the item reports old and new amounts, the service reports an
        // args object with the id. They must agree on every row.
        world.Currencies.GetItem("currency_flame")!.OnChangedEvent += (o, n) => itemEvents.Add((o, n));
        world.Currencies.OnChangedEvent += serviceEvents.Add;

        var change = new Currency("currency_flame", amount);
        switch (op)
        {
            case Op.Set:
                world.Currencies.Set(change);
                break;
            case Op.Inc:
                world.Currencies.Inc(change);
                break;
            default:
                world.Currencies.Dec(change);
                break;
        }

        Assert.Equal(expected, world.Flames);
        // A row counts as a change when the final amount differs from 30, not when the call asked
        // for something. Inc by -3 is ignored and ends at 30, so it must stay silent, as must Set
        // to 30.
        var changed = expected != 30;
        // The event must carry the clamped amount, not the requested one: Inc by 500 on 30 of 100
        // reports (30, 100), and Inc by long.MaxValue reports the same without overflowing.
        Assert.Equal(changed ? [(30L, expected)] : new List<(long, long)>(), itemEvents);
        Assert.Equal(changed ? 1 : 0, serviceEvents.Count);
        if (changed)
        {
            Assert.Equal(("currency_flame", 30L, expected), (serviceEvents[0].Id, serviceEvents[0].OldValue, serviceEvents[0].Value));
        }
        Assert.Equal(changed, world.Common.GameSaveRequested);
    }

    [Fact]
    public void An_unknown_currency_reads_as_zero_and_is_never_changed()
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld();

        Assert.Equal(new Currency("currency_gold", 0), world.Currencies.Get("currency_gold"));
        // An unknown currency reads as 0, so a cost of 0 is covered while a cost of 1 is not.
        Assert.True(world.Currencies.IsExists(new Currency("currency_gold", 0)));
        Assert.False(world.Currencies.IsExists(new Currency("currency_gold", 1)));
        Assert.Null(world.Currencies.GetItem("currency_gold"));
        // The coin does exist in the default settings, but only the energy has an increment task
        // there, so the lookup gives null.
        Assert.Null(world.Currencies.GetTask("currency_coin"));
        world.Currencies.Set(new Currency("currency_gold", 5));
        world.Currencies.Inc(new Currency("currency_gold", 5));

        // One error per rejected write, Set and Inc, makes two. A read that started logging this
        // message would break the count.
        Assert.Equal(2, log.Of(LogType.Error).Count(m => m == "Not implemented profile currency - currency_gold"));
        Assert.False(world.Common.GameSaveRequested);
    }

    /// <summary>
    /// The default world holds 500 coins. The boundary is inclusive: a cost of exactly 500 is
    /// covered, 501 is not.
    /// </summary>
    [Theory]
    [InlineData(499, true)]
    [InlineData(500, true)]
    [InlineData(501, false)]
    public void IsExists_compares_the_held_amount(long cost, bool expected)
    {
        using var world = new EconomyWorld();

        Assert.Equal(expected, world.Currencies.IsExists(new Currency("currency_coin", cost)));
    }

    [Fact]
    public void Settings_build_clamped_currencies_and_rows_naming_unknown_currencies_are_skipped_with_a_warning()
    {
        // Must be open before the world is built, because the warnings and the error checked below
        // are logged while the service reads its settings.
        using var log = new LogCapture();
        var settings = new CurrencyServiceSettings
        {
            currencies =
            [
                new CurrencySettings { id = "currency_coin", defaultValue = 900, maxValue = 100, visualMaxValue = 50 },
                new CurrencySettings { id = "currency_broken", defaultValue = 1, maxValue = -1 },
                new CurrencySettings { id = "currency_flame", defaultValue = -4, maxValue = 10 },
            ],
            incTasks = [new CurrencyIncTaskSettings { currencyId = "currency_gold" }],
            fabuConnections = [new CurrencyToFabuConnectionSettings { currencyId = "currency_gold", variableName = "gold" }],
        };

        using var world = new EconomyWorld(settings);

        var coin = world.Currencies.GetItem("currency_coin")!;
        // The default of 900 is cut to the maximum of 100, which makes IsMax true. The visual
        // maximum of 50 is kept as given and does not limit the value.
        Assert.Equal((100L, 100L, 50L, true), (coin.Value, coin.MaxValue, coin.VisualMaxValue, coin.IsMax));
        Assert.Equal(0, world.Flames);
        Assert.Null(world.Currencies.GetItem("currency_broken"));
        // The entry with a negative maximum is dropped, and the others keep the order of the
        // settings.
        Assert.Equal(["currency_coin", "currency_flame"], world.Currencies.Items.Select(i => i.Id));
        Assert.Contains("Currency task not found, currency: currency_gold", log.Of(LogType.Warning));
        Assert.Contains("Currency fabu connection not found, currency: currency_gold", log.Of(LogType.Warning));
        Assert.Single(log.Of(LogType.Error), m => m.Contains("currency_broken", StringComparison.Ordinal));
        // Clamping a default while building is not a change to the profile, so it must not request
        // a save.
        Assert.False(world.Common.GameSaveRequested);
    }

    [Fact]
    public void A_failing_change_handler_is_logged_and_the_change_stands()
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld();
        // The handler throws after the amount is already reduced, so the exception must neither
        // reach the caller of Dec nor roll back 500 - 100 = 400.
        world.Currencies.OnChangedEvent += _ => throw new InvalidOperationException("view broke");

        world.Currencies.Dec(new Currency("currency_coin", 100));

        Assert.Equal(400, world.Coins);
        Assert.Single(log.All, m => m.Type == LogType.Exception && m.Text.Contains("view broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Currency_values_compare_all_three_fields_and_print_their_amount_or_product()
    {
        var money = new Currency(Currency.MoneyId, 0) { dataId = "store.tier_1" };

        Assert.Equal(new Currency("currency_coin", 5), new Currency("currency_coin", 5));
        // Ids are compared case-sensitively.
        Assert.NotEqual(new Currency("currency_coin", 5), new Currency("Currency_coin", 5));
        Assert.NotEqual(money, new Currency(Currency.MoneyId, 0));
        // The string equals what ToString returns for this value, yet a different type must never
        // compare equal.
        Assert.False(new Currency("currency_coin", 5).Equals("currency_coin 5"));
        Assert.Equal(new Currency("currency_coin", 5).GetHashCode(), new Currency("currency_coin", 5).GetHashCode());
        Assert.True(Currency.Empty.IsEmpty);
        Assert.Equal("currency_coin 5", new Currency("currency_coin", 5).ToString());
        Assert.Equal("currency_money store.tier_1", money.ToString());
    }

    /// <summary>
    /// Builds settings with one currency and no increment task or variable connection, so nothing
    /// but the test's own calls moves the amount.
    /// </summary>
    internal static CurrencyServiceSettings Flames(long value, long max) => new()
    {
        currencies = [new CurrencySettings { id = "currency_flame", defaultValue = value, maxValue = max, visualMaxValue = max }],
    };
}
