/*
 * Plays the town day in the booted game by picking choices by their text, then checks energy,
 * calendar, block state and messages through the static Helpers. Each test has its own data
 * folder, and starting GameBoot again on that folder is what a restart means here. A first start
 * writes the quick save, after which the next start continues at the hub where "A day in town" is
 * offered. Only one game may run at a time, so a boot is disposed before the next begins.
 */
using Common;
using Fabulor;
using Fabulor.Choices;
using Fabulor.Scripting;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.IO;
using Platform.Logging;
using Services;
using Services.Currencies;
using UI;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Story;

/// <summary>The day in town played through the real game: talks and dates paid, the calendar moving, a trip and a return, kept over a restart.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TownDayTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    // Picks the offered choice that starts with the text and plays on until the next choices are offered.
    private static void Choose(GameBoot game, string text)
    {
        // The class name is needed: unqualified, the call would bind to this method and recurse
        // without end.
        StoryChoices.Choose(game, text);
        WaitForChoices(game);
    }

    /// <summary>
    /// Its appearance shows that the first save was written, and a change in its text shows a later
    /// one.
    /// </summary>
    private string QuickSlot => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    // A first start plays the opening and writes the quick slot, so the next start continues at the hub.
    private void WriteFirstSave()
    {
        // Disposed on leaving the method, so the game has let go of the folder before the caller
        // starts the next one.
        using var first = GameBoot.Start(_data.Path);
        first.StepUntil(() => File.Exists(QuickSlot), 10);
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose it.
    /// </summary>
    private GameBoot BootIntoHub()
    {
        WriteFirstSave();
        return GameBoot.Start(_data.Path);
    }

    /// <summary>
    /// Joins energy, coins, calendar time, mila's block type, message ids, the island pass and her
    /// unlock into one line, so that whole states compare as text before and after a restart. It
    /// reads the running game's static services and therefore fails when none is booted.
    /// </summary>
    private static string State()
    {
        var profile = Helpers.Profile!;
        var mila = (ProfileGirl)profile.Girls.GetGirl("mila")!;
        return string.Join(" | ",
            Helpers.CurrencyService!.Get("currency_energy").value,
            Helpers.CurrencyService.Get("currency_coin").value,
            profile.Girls.GetActualDateTime(),
            mila.GetBlockData().type,
            string.Join(",", profile.GetMessageIds()),
            profile.PremiumPass.IsExists("island_premium_pass"),
            Helpers.IsUnlocked("mila"));
    }

    [Fact]
    public void A_day_in_town_pays_for_talks_and_dates_sends_mila_away_brings_her_back_and_survives_a_restart()
    {
        using var log = new LogCapture();
        var quickSlot = QuickSlot;
        WriteFirstSave();

        string before;
        GameDateTime start;
        using (var game = GameBoot.Start(_data.Path))
        {
            Choose(game, "A day in town");
            Assert.True(Helpers.IsUnlocked("mila"));
            // A copy, so that the calendar's later moves cannot shift the start that the elapsed
            // parts are counted from.
            start = Helpers.Profile!.Girls.GetActualDateTime().Clone();
            Choose(game, "Talk with Mila");
            Choose(game, "Take Mila out");
            // The current date is fed into the expected text, so this line does not test it; the
            // next one does, with two day parts gone for the talk and the date together.
            Assert.Equal($"15 | 550 | {Helpers.Profile.Girls.GetActualDateTime()} | None | mila_msg_01 | True | True", State());
            Assert.Equal(2, GameDateTime.ElapsedParts(start, Helpers.Profile.Girls.GetActualDateTime()));
            Choose(game, "Take Mila out");
            Assert.Equal(EGirlBlockType.OutOfTown, ((ProfileGirl)Helpers.Profile.Girls.GetGirl("mila")!).GetBlockData().type);

            var waits = 0;
            // She is back once enough parts have passed. The bound of 12 equals the longest trip,
            // three days of four parts, and stops a block that never ends from looping forever.
            while (Helpers.Profile.Girls.GirlIsBlocked("mila"))
            {
                Choose(game, "Let the hours pass");
                waits++;
                Assert.InRange(waits, 1, 12);
            }
            Choose(game, "Back to the hub");
            before = State();
            // Energy falls from 15 to 5 because the second date cost 10; the second message has
            // arrived by the time she is back.
            Assert.Equal($"5 | 600 | {Helpers.Profile.Girls.GetActualDateTime()} | None | mila_msg_01,mila_msg_02 | True | True", before);
            Assert.True(Helpers.IsUnlocked("mila_photo_02"));
            Assert.Equal("1", Helpers.GetCustomVar("milaJustUnlock", null));
            // This asks for a save, which is written during later steps. The old text is read
            // before any step, so a difference in the file proves that the new state reached the
            // disk before the game is disposed.
            Helpers.CommonService!.NeedSaveGame();
            var written = File.ReadAllText(quickSlot);
            game.StepUntil(() => File.ReadAllText(quickSlot) != written, 10);
        }

        // Nothing is played here: the state has to come from the saved files alone.
        using (var again = GameBoot.Start(_data.Path))
            Assert.Equal(before, State());
        var analytics = File.ReadAllText(Path.Combine(_data.Path, "analytics.log"));
        Assert.Contains("talk_bought", analytics);
        Assert.Contains("date_bought", analytics);
        // The capture spans the first start, the day and the restart, so an error in any of them
        // fails the test.
        Assert.DoesNotContain(log.All, m => m.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void A_second_new_game_in_one_run_starts_without_the_first_games_profile_flags_and_bags()
    {
        using var boot = GameBoot.Start(_data.Path);
        // Taken before anything is touched, as the measure of a clean new game.
        var fresh = State();
        // From here on each kind of state that could leak is made dirty: the unlock, a message, a
        // pass, the calendar, a block, a common flag and a random bag.
        Helpers.Unlock("mila");
        Helpers.Profile!.AddMessage("mila_msg_01");
        Helpers.Profile.PremiumPass.AddPremiumPass("island_premium_pass");
        Helpers.Profile.Girls.IncActualDayPart();
        Helpers.Profile.Girls.GirlBlockSet("mila", EGirlBlockType.OutOfTown);
        Helpers.CommonService!.CommonData.Set("seen_intro", true);
        RandomUtils.GetNotRepeated("bag", ["a", "b", "c"]);
        // The bag is not part of State, so its saved form is kept for a comparison of its own.
        var savedBag = RandomUtils.Save();

        // The second new game starts inside the same process, so only the sequence itself can
        // clear what the lines above set.
        Assert.True(boot.Run(boot.App.NewGameSequenceAsync));

        Assert.Equal(fresh, State());
        Assert.False(Helpers.CommonService.CommonData.IsExists("seen_intro"));
        Assert.NotEqual(savedBag, RandomUtils.Save());
    }

    [Fact]
    public void A_letter_written_at_night_brings_mila_back_before_her_trip_is_over()
    {
        // Draws of 2: her trip lasts the longest of her 1 to 3 days.
        using var random = RandomUtils.UseSource(new ScriptedRandomSource(2));
        using var game = BootIntoHub();
        Choose(game, "A day in town");
        // As in the full day, the first date goes by normally and the second one sends her out of
        // town.
        Choose(game, "Take Mila out");
        Choose(game, "Take Mila out");
        var girls = Helpers.Profile!.Girls;
        var mila = (ProfileGirl)girls.GetGirl("mila")!;
        // Three days of four parts each, long enough for the first night to fall while she is
        // still away.
        Assert.Equal(12, mila.GetBlockData().unblockPartsCount);
        while (girls.GetActualDateTime().PartOfDay != EPartOfDay.Night)
            Choose(game, "Let the hours pass");
        // Proves that she is still away when the letter is chosen, so her return is due to the
        // letter and not to elapsed time.
        Assert.True(girls.GirlIsBlocked("mila"));

        Choose(game, "Write Mila a letter");

        Assert.False(girls.GirlIsBlocked("mila"));
        Assert.Equal("1", Helpers.GetCustomVar("milaJustUnlock", null));
        Assert.Equal(EPartOfDay.Morning, girls.GetActualDateTime().PartOfDay);
    }

    [Fact]
    public void A_date_without_the_energy_for_it_offers_the_refill_and_after_the_refill_the_date_goes_ahead()
    {
        using var log = new LogCapture();
        using var game = BootIntoHub();
        Choose(game, "A day in town");
        var currencies = Helpers.CurrencyService!;
        // Half of the 10 that a date costs, which forces the refill offer.
        currencies.Set(new Currency("currency_energy", 5));
        Choose(game, "Let the hours pass");

        Choose(game, "Take Mila out");

        var dialog = (UIBuyItemWindow)Helpers.UiManager!.GetUI(UIBuyItemWindow.WindowName)!;
        Assert.True(dialog.IsShow);
        // The refused date has taken nothing.
        Assert.Equal(5, currencies.Get("currency_energy").value);
        game.Run(() =>
        {
            // Presses buy through the button's own event, inside the running game; the finished
            // task only satisfies the signature that Run expects.
            dialog.ActualPanel!.buyButton!.onDoAction.Invoke();
            return Task.FromResult(0);
        });
        game.StepUntil(() => !dialog.IsShow, 300);
        // The refill adds to the balance, 5 + 100 = 105, and the date that follows takes 10,
        // leaving the 95 checked below.
        Assert.Equal((105L, 10L), (currencies.Get("currency_energy").value, currencies.Get("currency_flame").value));
        Choose(game, "Go on");
        Choose(game, "Take Mila out");
        Assert.Equal(95, currencies.Get("currency_energy").value);
        Assert.DoesNotContain(log.All, m => m.Type is LogType.Error or LogType.Exception);
    }
}
