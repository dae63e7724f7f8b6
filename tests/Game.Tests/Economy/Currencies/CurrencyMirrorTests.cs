/*
 * Checks the two-way link between a currency and the script variable that mirrors it. A change of
 * the currency is written into the variable as text, and a text written into the variable is
 * parsed, clamped and shown again as the amount held. Each test builds its own world from the
 * settings helper at the end, which ties currency_coin to the variable coins.
 */
using Game.Tests.Core;
using Platform.Logging;
using Services.Currencies;

namespace Game.Tests.Economy.Currencies;

[Collection(GlobalStateCollection.Name)]
public sealed class CurrencyMirrorTests
{
    [Fact]
    public void A_currency_change_is_written_into_its_variable_as_decimal_text_also_above_the_int_range()
    {
        // The cap of ten billion leaves room for five billion, which an int cannot hold, so a
        // mirror that narrowed the amount would fail here.
        using var world = new EconomyWorld(Coins(5, 10_000_000_000));

        world.Currencies.Set(new Currency("currency_coin", 5_000_000_000));

        Assert.Equal("5000000000", world.Variables.GetVariableValue("coins"));
    }

    [Theory]
    [InlineData("42", 42, "42")]
    [InlineData("-3", 0, "0")]
    [InlineData("2000", 1000, "1000")]
    public void A_whole_number_written_by_a_script_sets_the_currency_and_the_variable_shows_what_it_holds(string text, long coins, string shown)
    {
        using var world = new EconomyWorld(Coins(5, 1000));
        var events = new List<CurrencyChangedArgs>();
        world.Currencies.OnChangedEvent += events.Add;

        // Written in capitals and read back in small letters: variable names match whatever their
        // case.
        world.Variables.SetVariableValue("COINS", text);

        Assert.Equal(coins, world.Coins);
        Assert.Equal(shown, world.Variables.GetVariableValue("coins"));
        // Writing the clamped amount back into the variable must not count as a second change: -3
        // becomes 0 with one event.
        Assert.Single(events);
        Assert.True(world.Common.GameSaveRequested);
    }

    /// <summary>
    /// 2147483648 is one above the largest int, so it is refused although the currency's cap would
    /// allow it: scripts can write less than the mirror can show.
    /// </summary>
    [Theory]
    [InlineData("12x")]
    [InlineData("")]
    [InlineData("2147483648")]
    [InlineData("1.5")]
    public void Any_other_text_is_replaced_by_the_amount_with_a_warning(string text)
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld(Coins(5, 10_000_000_000));

        world.Variables.SetVariableValue("coins", text);

        Assert.Equal(5, world.Coins);
        Assert.Equal("5", world.Variables.GetVariableValue("coins"));
        Assert.Equal([$"Invalid int value: coins - {text}, restored to 5"], log.Of(LogType.Warning));
        Assert.False(world.Common.GameSaveRequested);
    }

    [Fact]
    public void A_reset_of_the_story_variables_shows_the_amount_again_without_a_warning()
    {
        using var log = new LogCapture();
        using var world = new EconomyWorld(Coins(5, 1000));
        world.Currencies.OnNewGame();
        Assert.Equal("5", world.Variables.GetVariableValue("coins"));

        world.Variables.ResetService();

        Assert.Equal("5", world.Variables.GetVariableValue("coins"));
        Assert.Empty(log.Of(LogType.Warning));
    }

    [Fact]
    public void Other_variables_are_left_alone_and_a_destroyed_service_stops_mirroring()
    {
        using var world = new EconomyWorld(Coins(5, 1000));
        world.Variables.SetVariableValue("coins_total", "900");
        Assert.Equal(5, world.Coins);

        // The item is fetched first so that it can still be changed once the service is gone; the
        // variable keeping 77 after the amount becomes 9 shows that the link is cut.
        var coin = world.Currencies.GetItem("currency_coin")!;
        world.Currencies.DestroyService();
        world.Variables.SetVariableValue("coins", "77");
        coin.Value = 9;

        Assert.Equal(9, coin.Value);
        Assert.Equal("77", world.Variables.GetVariableValue("coins"));
    }

    private static CurrencyServiceSettings Coins(long value, long max) => new()
    {
        currencies = [new CurrencySettings { id = "currency_coin", defaultValue = value, maxValue = max }],
        fabuConnections = [new CurrencyToFabuConnectionSettings { currencyId = "currency_coin", variableName = "coins" }],
    };
}
