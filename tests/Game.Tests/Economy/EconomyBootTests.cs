/*
 * Boots the whole game without a display on a temporary data folder and checks that currencies,
 * their mirrored variables, saving and rewards work together with the sample content. A manual
 * clock drives the energy, while stepping frames lets the running services notice that time has
 * moved. The restart test runs two boots one after the other on the same folder, so the second one
 * can only know what the first wrote to disk.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Currencies;

namespace Game.Tests.Economy;

/// <summary>The economy in the real game booted headless, with its sample content.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class EconomyBootTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 17, 12, 0, 0, DateTimeKind.Local);

    private readonly TempDataFolder _data = new();

    /// <summary>
    /// The save file polled to learn that a change has really been written.
    /// </summary>
    private string QuickSlot1 => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    public void Dispose()
    {
        // The engine goes first, so nothing still running uses the data folder when it is removed.
        Engine.Destroy();
        _data.Dispose();
    }

    [Fact]
    public void Energy_regenerates_in_the_running_game_and_the_currencies_survive_a_restart()
    {
        var clock = new ManualTimeSource(Noon);
        using var scope = TimeUtils.UseSource(clock);
        // The block ends the first boot before the second one starts on the same folder.
        using (var first = GameBoot.Start(_data.Path))
        {
            var currencies = Helpers.CurrencyService!;
            Assert.Equal((500L, 20L, 30L), (Coins(currencies), currencies.Get("currency_flame").value, Energy(currencies)));
            Assert.Equal("500", Helpers.GetCustomVar("coins", null));
            Assert.Equal("30", Helpers.GetCustomVar("energy", null));

            currencies.Dec(new Currency("currency_energy", 3));
            // The energy falls from 30 to 27, then one hour covers two half-hour periods of one
            // unit each: 27 + 2 = 29.
            clock.Now = Noon.AddHours(1);
            // Moving the clock alone changes nothing; the game must run past a one-second tick for
            // the elapsed periods to be added.
            StepSeconds(first, 1.5);
            Assert.Equal(29, Energy(currencies));
            Assert.Equal("29", Helpers.GetCustomVar("energy", null));

            // The connection works both ways: writing the variable also sets the currency.
            Helpers.SetCustomVar("coins", "4321");
            Assert.Equal(4321, Coins(currencies));
            // Leaving the block before the new amount is on disk could make the second boot load
            // an older save.
            first.StepUntil(() => File.Exists(QuickSlot1) && File.ReadAllText(QuickSlot1).Contains("4321"), 10);
        }

        // Closed for 31 minutes: one more period of the energy passed.
        clock.Now = Noon.AddHours(1).AddMinutes(31);
        using var second = GameBoot.Start(_data.Path);
        var loaded = Helpers.CurrencyService!;
        Assert.Equal(4321, Coins(loaded));
        Assert.Equal("4321", Helpers.GetCustomVar("coins", null));
        // Loading restores the saved 29; the period that passed while closed is added only by the
        // first tick, giving 30 below.
        Assert.Equal(29, Energy(loaded));
        StepSeconds(second, 1.5);
        Assert.Equal(30, Energy(loaded));
    }

    [Fact]
    public void The_sample_reward_types_grant_through_the_running_rewards_service()
    {
        var clock = new ManualTimeSource(Noon);
        using var scope = TimeUtils.UseSource(clock);
        // Fixes the random draw, so the lucky bundle picks the same group on every run.
        using var random = RandomUtils.UseSource(new ScriptedRandomSource(0));
        using var boot = GameBoot.Start(_data.Path);
        var rewards = Helpers.RewardsService!;
        var packets = DB.RewardsDb.Instance!;

        var welcome = rewards.AddRewards(packets.GetItem("bundle_welcome"), returnAddedRewards: true);
        var lucky = rewards.AddRewards(packets.GetItem("bundle_lucky"), returnAddedRewards: true);
        rewards.AddRewards(packets.GetItem("premium_pass_christmas"), returnAddedRewards: false);

        Assert.Equal(["reward_wear_unlock: sofia_wear_casual", "reward_coin: 100"], welcome.Select(r => r.GetAsInfo()));
        Assert.Equal(["reward_coin: 10"], lucky.Select(r => r.GetAsInfo()));
        // 500 at the start, plus 100 from the welcome bundle and 10 from the lucky one.
        Assert.Equal(610, Coins(Helpers.CurrencyService!));
        Assert.True(Helpers.IsUnlocked("sofia_wear_casual"));
        Assert.True(Helpers.ProfileService!.Profile.PremiumPass.IsExists("christmas_pass"));
    }

    private static long Coins(ICurrencyService currencies) => currencies.Get("currency_coin").value;

    private static long Energy(ICurrencyService currencies) => currencies.Get("currency_energy").value;

    private static void StepSeconds(GameBoot boot, double seconds)
    {
        // Runs whole frames until their sum reaches the requested seconds, so it may overshoot by
        // less than one frame.
        for (var t = 0.0; t < seconds; t += GameBoot.Frame)
            boot.Step();
    }
}
