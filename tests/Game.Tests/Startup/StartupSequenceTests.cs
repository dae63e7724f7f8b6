/*
 * Checks new game, continue, the title and the script, text and save services against a booted
 * game that keeps its data in a temporary folder. GameBoot.Start leads on to a playing script,
 * while GameBoot.ToTitle stops at the title; a test then drives the game with Run, Step and
 * StepUntil. To get a saved game, a test boots once, waits until GameQuickSave1.json exists,
 * disposes that boot and starts another on the same folder. The engine is static, so boots follow
 * one another and never overlap, and Dispose destroys it before deleting the folder.
 */
using System.Text.Json;
using Common;
using Fabulor;
using Fabulor.Printers;
using Fabulor.Scripting;
using Game.Tests.Core;
using Platform.IO;
using Platform.Logging;
using StoryBridge;

namespace Game.Tests.Startup;

/// <summary>New game, continue and the story bridge on the real game, booted headless.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StartupSequenceTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case, so none finds the saves or the user id of another.
    /// </summary>
    private readonly TempDataFolder _data = new();

    private string Saves => Path.Combine(_data.Path, "Saves");

    public void Dispose()
    {
        Engine.Destroy();
        _data.Dispose();
    }

    [Fact]
    public void The_user_id_is_generated_once_as_32_lowercase_hex_digits_and_read_back_later()
    {
        string id;
        using (var first = GameBoot.Start(_data.Path))
            id = first.App.UserId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // Read with a new Preferences object after the first game is gone, so the id must have
        // reached the disk. The second boot then has to find it instead of generating another.
        Assert.Equal(id, new Preferences(_data.Path).GetString(App.UserIdKey));

        using var second = GameBoot.Start(_data.Path);
        Assert.Equal(id, second.App.UserId);
    }

    [Fact]
    public void A_new_game_deletes_the_global_slot_and_every_save_and_quick_save_slot_but_keeps_the_settings()
    {
        using var boot = GameBoot.Start(_data.Path);
        var state = Engine.GetService<IStateManager>()!;
        var configuration = state.Configuration;
        // The two limits are made to differ: a loop that cleared both kinds of slot only up to the
        // save limit would leave the last quick save behind.
        configuration.QuickSaveSlotLimit = configuration.SaveSlotLimit + 2;
        // The first and last slot of each kind show that the deletion covers both ends of its
        // range.
        var stale = new[] { "GameSave1", $"GameSave{configuration.SaveSlotLimit}", "GameQuickSave1", $"GameQuickSave{configuration.QuickSaveSlotLimit}" };
        Directory.CreateDirectory(Saves);
        // Only the existence of these files matters, so they hold an empty set of records.
        foreach (var id in stale)
            File.WriteAllText(Path.Combine(Saves, id + ".json"), "{\"Records\":{}}");
        // Writes the settings slot first; without it, the check that the settings survive would
        // have nothing to find.
        boot.Run(state.SaveSettingsAsync);

        Assert.True(boot.Run(boot.App.NewGameSequenceAsync));

        foreach (var id in stale)
            Assert.False(state.GameSlotManager.SaveSlotExists(id), id);
        Assert.False(state.GlobalSlotManager.SaveSlotExists(configuration.DefaultGlobalSlotId));
        Assert.True(state.SettingsSlotManager.SaveSlotExists(configuration.SettingsSlotId));
        // Access to mila is there in the new game although the global slot's file has been
        // deleted.
        Assert.True(Helpers.IsAccess("mila"));
    }

    [Fact]
    public void A_new_game_without_a_start_script_is_refused_and_deletes_nothing()
    {
        using var log = new LogCapture();
        using var boot = GameBoot.Start(_data.Path);
        // Waits for a save to exist, so that the refused new game would have something to delete.
        boot.StepUntil(() => File.Exists(Path.Combine(Saves, "GameQuickSave1.json")), 5);
        var scripts = Engine.GetService<ScriptManager>()!.Configuration;
        var startScript = scripts.StartGameScript;
        scripts.StartGameScript = string.Empty;
        // The name is put back even when the assertion throws, so the emptied setting does not
        // outlast this check.
        try
        {
            Assert.False(boot.Run(boot.App.NewGameSequenceAsync));
        }
        finally
        {
            scripts.StartGameScript = startScript;
        }

        Assert.Contains("Can't start new game: please specify start script name in the settings.", log.Of(LogType.Error));
        Assert.True(File.Exists(Path.Combine(Saves, "GameQuickSave1.json")));
        // The quick save is still there, so the game does not count as new.
        Assert.False(boot.App.IsNewGame());
    }

    [Fact]
    public void Continue_without_quick_save_slot_1_loads_the_next_one_found_and_warns()
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(Path.Combine(Saves, "GameQuickSave1.json")), 5);
        // Leaves slot 1 missing and slot 2 filled, which makes the search go past the default
        // slot.
        File.Move(Path.Combine(Saves, "GameQuickSave1.json"), Path.Combine(Saves, "GameQuickSave2.json"));
        // Captured only from here on, so the checks on the log speak of the second boot and not of
        // the first, which ran as a new game.
        using var log = new LogCapture();

        using var second = GameBoot.Start(_data.Path);

        Assert.Contains("Default save slot GameQuickSave1 not found, load from GameQuickSave2", log.Of(LogType.Warning));
        Assert.Equal("GameQuickSave2", second.App.FindActualQuickSlotSaveName());
        Assert.Equal("MainLoop", Engine.GetService<ScriptPlayer>()!.PlayedScript!.Name);
        Assert.DoesNotContain("mila - Access granted", log.Of(LogType.Log));
    }

    [Fact]
    public void Continue_without_any_game_save_is_refused()
    {
        using var log = new LogCapture();
        using var boot = GameBoot.Start(_data.Path);
        // The boot itself has already started a game, so its saves have to go before continuing
        // can be refused.
        boot.App.RemoveAllSaves();

        Assert.True(boot.App.IsNewGame());
        Assert.False(boot.Run(boot.App.ContinueSequenceAsync));
        Assert.Contains("No saves for game continue", log.Of(LogType.Error));
    }

    [Fact]
    public void A_save_that_cannot_be_continued_brings_the_title_back_with_a_message_and_a_working_new_game()
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(Path.Combine(Saves, "GameQuickSave1.json")), 5);
        // The file still exists but is no valid JSON: the title offers to continue, and the
        // failure shows only when the save is loaded.
        File.WriteAllText(Path.Combine(Saves, "GameQuickSave1.json"), "{ broken");
        using var log = new LogCapture();
        using var second = GameBoot.ToTitle(_data.Path);
        var title = second.Title!;
        // With a save present, starting anew is not offered. The button appears below only because
        // the load failed.
        Assert.False(title.newGameButton!.ActiveSelf);

        title.OnStartOrContinueGameClick();
        second.StepUntil(() => second.Title != null, 120);

        Assert.Equal(Helpers.GetLocalizedText(App.UnreadableSaveTextKey), title.Message);
        // A missing text is returned as its key, so the comparison above would also pass if the
        // table lacked the entry. This line rules that out.
        Assert.NotEqual(App.UnreadableSaveTextKey, title.Message);
        Assert.True(title.newGameButton.ActiveSelf);
        // The unreadable save is set aside under another name, not deleted.
        Assert.True(File.Exists(Path.Combine(Saves, "GameQuickSave1.json.corrupt")));
        // Comparing with true covers both a missing service, where the value is null, and one that
        // is not initialised.
        Assert.NotEqual(true, Helpers.CommonService?.IsGameInitialized);

        title.OnStartNewGameClick();
        second.StepUntil(() => Helpers.CommonService?.IsGameInitialized == true, 120);
        Assert.Null(second.Title);
        // The new game keeps the global state: the access the start script grants is there already.
        Assert.True(Helpers.IsAccess("mila"));
        Assert.DoesNotContain("mila - Access granted", log.Of(LogType.Log));
        Assert.Equal("season/Prologue", Engine.GetService<ScriptPlayer>()!.PlayedScript!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_title_waits_for_the_player_and_then_starts_or_continues(bool saved)
    {
        if (saved)
        {
            // Disposed at the end of this block, so the first game is gone before the second boots
            // on its data.
            using var first = GameBoot.Start(_data.Path);
            first.StepUntil(() => File.Exists(Path.Combine(Saves, "GameQuickSave1.json")), 5);
        }
        using var boot = GameBoot.ToTitle(_data.Path);
        // Runs many frames without a click; a title that went on by itself would be gone by the
        // checks below.
        for (var i = 0; i < 120; i++)
            boot.Step();

        Assert.NotNull(boot.Title);
        Assert.NotEqual(true, Helpers.CommonService?.IsGameInitialized);
        Assert.Equal("Title", Engine.GetService<ScriptPlayer>()!.PlayedScript!.Name);
        Assert.Equal(Helpers.GetLocalizedText(saved ? "title_continue" : "start_play"), boot.Title!.startLabel!.Text);

        boot.Title.OnStartOrContinueGameClick();
        boot.StepUntil(() => Helpers.CommonService?.IsGameInitialized == true, 120);
        boot.Step();

        Assert.Null(boot.Title);
        // A new game's start script hands over to the story at once.
        Assert.Equal(saved ? "MainLoop" : "season/Prologue", Engine.GetService<ScriptPlayer>()!.PlayedScript!.Name);
    }

    [Fact]
    public void A_game_saved_in_another_script_resumes_at_the_main_loop_and_records_what_was_playing()
    {
        using var boot = GameBoot.Start(_data.Path);
        var player = Assert.IsType<CustomScriptPlayer>(Engine.GetService<ScriptPlayer>());
        var start = player.PlayedScript!;

        var saved = new GameStateMap();
        player.SaveServiceState(saved);
        var data = saved.GetState<CustomScriptPlayer.CScriptPlayerData>()!;
        Assert.Equal(start.Name, data.scriptName);
        Assert.Equal(CustomScriptPlayer.CalcScriptHash(start), data.scriptHash);
        Assert.Matches("^[0-9a-f]+$", data.scriptHash!);
        // The spot that is saved is a fixed one in MainLoop, not the position in the playing
        // script. What was really playing survives only as the name and hash in CScriptPlayerData.
        Assert.Equal(new PlaybackSpot("MainLoop", 1, 0), saved.PlaybackSpot);

        var elsewhere = new GameStateMap { PlaybackSpot = new PlaybackSpot("demo/Cafe", 40, 2) };
        // This record asks for a stopped player, waiting for input in demo/Cafe. Loading it must
        // still end with MainLoop playing, so neither the recorded spot nor the Playing flag is
        // followed.
        elsewhere.SetState(new ScriptPlayerState { Playing = false, WaitingForInput = true, PlaybackSpot = elsewhere.PlaybackSpot });
        boot.Run(async () =>
        {
            await player.LoadServiceStateAsync(elsewhere);
            return true;
        });

        Assert.True(player.Playing);
        Assert.Equal("MainLoop", player.PlayedScript!.Name);
        Assert.Equal("MainLoop", player.PlaybackSpot.ScriptName);
    }

    [Fact]
    public void A_map_without_the_players_record_resets_the_player_and_plays_nothing()
    {
        using var boot = GameBoot.Start(_data.Path);
        var player = Engine.GetService<ScriptPlayer>()!;
        // Confirms that a script is playing, so that the stopped player below is the effect of
        // loading the empty map.
        Assert.True(player.Playing);

        boot.Run(async () =>
        {
            await player.LoadServiceStateAsync(new GameStateMap());
            return true;
        });

        Assert.False(player.Playing);
        Assert.Null(player.PlayedScript);
    }

    [Fact]
    public void Printed_lines_are_looked_up_as_keys_of_the_games_table_first()
    {
        using var boot = GameBoot.Start(_data.Path);
        var printers = Engine.GetService<TextPrinterManager>()!;
        var printer = Assert.IsType<CustomTextPrinter>(boot.Run(() => printers.GetOrAddPrinterAsync(printers.DefaultPrinterId)));

        // SetText first looks the text up as a key: "loading" is one and prints as "Loading...",
        // while a text that is no key is printed unchanged. A story line that happens to equal a
        // key is therefore replaced.
        printer.SetText("loading");
        Assert.Equal("Loading...", printer.Text);
        printer.SetText("Not a key of the table");
        Assert.Equal("Not a key of the table", printer.Text);
        printer.SetText(string.Empty);
        Assert.Equal(string.Empty, printer.Text);
    }

    [Fact]
    public void Localised_texts_fall_back_to_their_key_and_format_their_arguments()
    {
        using var boot = GameBoot.Start(_data.Path);

        // With an argument, the 3 fills the placeholder. Without one, the text is returned
        // unformatted and keeps its {0}, and for an unknown key the key comes back and the
        // argument is ignored.
        Assert.Equal("Taps: 3", Helpers.GetLocalizedText("start_taps", 3));
        Assert.Equal("Taps: {0}", Helpers.GetLocalizedText("start_taps"));
        Assert.Equal("no_such_key", Helpers.GetLocalizedText("no_such_key", 3));
        Assert.Equal(Helpers.LocalizationService!.GetLocalized("mila"), FabuGirlBridge.GetLocalizedGirlName("mila"));
    }

    [Fact]
    public void A_single_player_component_refuses_a_second_start_while_its_script_runs()
    {
        using var boot = GameBoot.Start(_data.Path);
        var player = Engine.GetService<ScriptPlayer>()!;
        var single = new Platform.SceneObject("single").AddComponent<PlayScriptSingle>();
        single.scriptName = "MainLoop";

        single.Play();
        boot.StepUntil(() => player.PlayedScript?.Name == "MainLoop", 5);
        var started = player.PlayedScript;
        // Refused because the first run is still going: the played script stays the same object.
        single.Play();
        boot.Step();
        Assert.True(single.InProgress);
        Assert.Same(started, player.PlayedScript);

        // Stopping the player from outside also ends the component's run. InProgress is awaited
        // over further frames, and only then is a new Play accepted.
        player.Stop();
        boot.StepUntil(() => !single.InProgress, 5);
        single.Play();
        Assert.True(single.InProgress);

        var empty = new Platform.SceneObject("empty").AddComponent<PlayScriptSingle>();
        // No script name was set, so Play starts nothing and the component does not get stuck in
        // progress.
        empty.Play();
        Assert.False(empty.InProgress);
    }

    [Fact]
    public void The_saved_game_holds_the_records_of_the_games_services()
    {
        using (var boot = GameBoot.Start(_data.Path))
            boot.StepUntil(() => File.Exists(Path.Combine(Saves, "GameQuickSave1.json")), 5);

        // Records are keyed by the full name of their type, with a plus sign before a nested one.
        // Renaming or moving such a type changes its key, and records in existing saves would no
        // longer be found under it.
        var records = JsonDocument.Parse(File.ReadAllText(Path.Combine(Saves, "GameQuickSave1.json"))).RootElement.GetProperty("Records");
        var global = JsonDocument.Parse(File.ReadAllText(Path.Combine(Saves, "GlobalSave.json"))).RootElement.GetProperty("Records");

        Assert.True(records.TryGetProperty("Services.CommonServiceData", out _));
        Assert.True(records.TryGetProperty("StoryBridge.CustomScriptPlayer+CScriptPlayerData", out _));
        Assert.True(records.TryGetProperty("Services.ChangeCountersService+ServiceData", out _));
        // Access is looked for in the global save, not in the quick save, as it belongs to the
        // state shared by all games.
        Assert.True(global.TryGetProperty("Services.AccessService+GlobalState", out var access));
        Assert.Contains("mila", access.GetRawText());
    }
}
