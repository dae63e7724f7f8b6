/*
 * Boots the whole game for each test and drives the slot machine window through its own buttons.
 * Each test starts a GameBoot on the shared data folder, then calls Open, which selects the
 * machine and returns its visible window. From there a test compares the window's rows, reels and
 * currency balances with the machine's settings and the result of its draw. The game advances only
 * when the boot is stepped, so every press is followed by StepUntil or Settle before its effects
 * are checked.
 */
using Common;
using DB;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Currencies;
using Services.MiniGames;
using UI;

namespace Game.Tests.MiniGames;

/// <summary>The slot machine's window over the real game: its table, a paid spin and a spin the player cannot pay.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SlotMachineWindowTests : IDisposable
{
    private const string Energy = "currency_energy";
    private const string Coins = "currency_coin";

    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_pay_lines_table_shows_the_window_own_machine_even_when_the_girl_in_play_has_none()
    {
        using var boot = GameBoot.Start(_data.Path);
        // The girl in play has no slot machine: the table must not look for one through her.
        Helpers.SetCustomVar("current_activity_girl", "mila");
        var window = Open(boot);
        var settings = window.GetSlotMachineSettings()!;

        // The limit counts groups, not lines, so a group with several lines adds several rows.
        var expected = settings.payLinesGroups.Take(PayLinesTooltip.PayLinesCount).SelectMany(g => g.payLines).ToList();
        var rows = window.payLinesTooltip!.Rows.Take(window.payLinesTooltip.RowCount).ToList();
        Assert.Equal(expected, rows.Select(r => r.Line));
        Assert.All(rows, r => Assert.Equal(r.Line!.line, r.symbols.Select(s => s.Symbol)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 5)]
    [InlineData(3, 10)]
    public void A_spin_takes_the_bet_in_energy_stops_on_the_drawn_symbols_and_pays_the_line_times_the_bet(int betPresses, int bet)
    {
        using var boot = GameBoot.Start(_data.Path);
        var window = Open(boot);
        var controller = window.SlotController!;
        // The draw receives its random source on construction, so the seeded one is set before the
        // machine is set up again.
        controller.random = new SystemRandomSource(11);
        window.SetupSlotMachine(window.GetSlotMachineSettings());
        for (var i = 0; i < betPresses; i++)
            window.bottomPanel!.OnCostButtonClicked();
        var currencies = Helpers.CurrencyService!;
        currencies.Set(new Currency(Energy, 50));
        var coins = currencies.Get(Coins).value;

        window.bottomPanel!.OnSpinButtonClicked();
        // Wait for the start first, otherwise the wait for the end could pass before the reels
        // move.
        boot.StepUntil(() => controller.IsSpinning, 60);
        // A press during the spin must not change the bet, which is checked below.
        window.bottomPanel.OnCostButtonClicked();
        boot.StepUntil(() => !controller.IsSpinning, 900);

        Assert.Equal(bet, controller.SelectedMultipleValue);
        var line = controller.Rng!.SelectedPayLine;
        var drawn = controller.Rng.GetRandSymbols();
        Assert.Equal(drawn, controller.slotGroupsBeh.Select(r => r.SymbolAtRow(0)));
        // Without a winning line both winnings are 0. An energy reward of 3 with payMult 2 at bet
        // 5 gives 30, so the energy ends at 50 - 5 + 30 = 75.
        var paid = line?.reward?.id == "reward_coin" ? line.reward.GetAsLong() * line.payMult * bet : 0;
        var energyWon = line?.reward?.id == "reward_energy" ? line.reward.GetAsLong() * line.payMult * bet : 0;
        Assert.Equal((50 - bet + energyWon, coins + paid), (currencies.Get(Energy).value, currencies.Get(Coins).value));
    }

    [Fact]
    public void A_spin_the_player_cannot_pay_offers_the_shop_and_leaves_the_reels_still()
    {
        using var boot = GameBoot.Start(_data.Path);
        var window = Open(boot);
        var controller = window.SlotController!;
        Helpers.CurrencyService!.Set(new Currency(Energy, 0));
        // Windows already visible are noted so that only newly opened ones count.
        var before = Shown();

        window.bottomPanel!.OnSpinButtonClicked();
        Settle(boot);

        Assert.False(controller.IsSpinning);
        Assert.Equal(0, Helpers.CurrencyService.Get(Energy).value);
        var opened = Shown().Except(before).ToArray();
        Assert.True(opened.Contains("ImpulsePurchase") || opened.Contains("Shop"), "opened: " + string.Join(", ", opened));
    }

    private static UISlotMachineWindow Open(GameBoot boot)
    {
        boot.StepUntil(() => Helpers.UiManager != null, 300);
        // The variable names the machine, so it is set before the window is shown.
        Helpers.SetCustomVar(UISlotMachineWindow.MiniGameIdVar, "halloween_slots");
        var window = WindowUtils.ShowSlotMachineWindow()!;
        Settle(boot);
        Assert.True(window.IsShow);
        Assert.NotNull(window.GetSlotMachineSettings());
        return window;
    }

    private static string[] Shown()
    {
        var ui = Helpers.UiManager!;
        return ui.ManagedUIs.Where(u => u.Visible).Select(u => ui.GetUIName(u) ?? u.Name).ToArray();
    }

    /// <summary>
    /// Runs a fixed 60 steps, for cases with no single condition to wait for, such as a refused
    /// spin.
    /// </summary>
    private static void Settle(GameBoot boot)
    {
        for (var i = 0; i < 60; i++)
            boot.Step();
    }
}
