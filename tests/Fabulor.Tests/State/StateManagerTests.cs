/*
 * Runs the state manager against real slot files in the rig's folder and checks what reaches the
 * services and what is left on disk. A test starts the engine with recording services that write
 * to the shared _log, then saves, loads or resets through _rig.Run, which passes a failure on to
 * the test. Service values are overwritten between a save and a load, so a restored value must
 * have come from the file. Many tests damage the slot file by hand and then follow its .tmp, .prev
 * and .corrupt neighbours.
 */
using Fabulor.Tests.EngineTests;
using Platform.Async;
using Platform.Logging;

namespace Fabulor.Tests.State;

/// <summary>
/// The engine is static, so sharing this collection keeps these tests from running in parallel with
/// others that start or destroy it.
/// </summary>
[Collection("Engine")]
public sealed class StateManagerTests : IDisposable
{
    private readonly EngineRig _rig = new();
    /// <summary>
    /// Services of one test write here together, which makes their relative order visible; tests
    /// clear it just before the step they check.
    /// </summary>
    private readonly List<string> _log = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Each_map_saves_and_loads_through_every_service_in_service_order()
    {
        var manager = _rig.NewStateManager();
        var a = new RecordingService("A", _log) { Game = "a-game", Global = "a-global", Settings = "a-settings" };
        var b = new RecordingService("B", _log) { Game = "b-game", Global = "b-global" };
        _rig.Start(manager, a, b);

        _rig.Run(manager.QuickSaveAsync);
        _rig.Run(manager.SaveGlobalAsync);
        _rig.Run(manager.SaveSettingsAsync);
        // The global and settings saves have run as well, yet the log is expected to hold the two
        // game saves only.
        Assert.Equal(["save game A", "save game B"], _log);
        Assert.True(File.Exists(manager.GameSlotManager.GetSlotFilePath("GameQuickSave1")));
        (a.Game, a.Global, a.Settings, b.Game, b.Global) = ("x", "x", "x", "x", "x");
        _log.Clear();

        var loaded = _rig.Run(manager.QuickLoadAsync);

        Assert.Equal(["load game A", "load game B"], _log);
        Assert.Same(loaded, manager.GameState);
        // A quick load restores game state alone, so a.Global keeps its "x" until the global map
        // is loaded below.
        Assert.Equal(("a-game", "b-game", "x"), (a.Game, b.Game, a.Global));
        _rig.Run(manager.LoadGlobalAsync);
        _rig.Run(manager.LoadSettingsAsync);
        Assert.Equal(("a-global", "b-global", "a-settings"), (a.Global, b.Global, a.Settings));
    }

    [Fact]
    public void A_service_that_fails_to_load_starts_empty_and_the_others_still_load()
    {
        var manager = _rig.NewStateManager();
        var broken = new RecordingService("A", _log) { Game = "a-game" };
        var fine = new RecordingService("B", _log) { Game = "b-game" };
        _rig.Start(manager, broken, fine);
        _rig.Run(manager.QuickSaveAsync);
        (broken.Game, fine.Game, broken.FailLoad) = ("stale", "x", true);
        _log.Clear();

        _rig.Run(manager.QuickLoadAsync);

        // The failing service is reset in its own turn, which turns "stale" into "" instead of
        // leaving old state mixed with the loaded game, and B still loads after it.
        Assert.Equal(["reset A", "load game B"], _log);
        Assert.Equal(("", "b-game"), (broken.Game, fine.Game));
    }

    [Fact]
    public void Starting_the_engine_loads_the_saved_global_and_settings_state_but_no_game()
    {
        var first = new RecordingService("A", _log) { Game = "g", Global = "global", Settings = "settings" };
        var manager = _rig.NewStateManager();
        _rig.Start(manager, first);
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        _rig.Run(manager.SaveGlobalAsync);
        _rig.Run(manager.SaveSettingsAsync);

        // A new manager and an empty service over the same folder act as the next run of the game;
        // no load is called, so what arrives comes from the start itself.
        var next = new RecordingService("A", _log);
        _rig.Start(_rig.NewStateManager(), next);

        // GameSave1 exists on disk, but Game stays "" because a game slot is loaded only on
        // request.
        Assert.Equal(("", "global", "settings"), (next.Game, next.Global, next.Settings));
    }

    [Fact]
    public void Reset_resets_services_not_marked_no_reset_clears_the_game_map_then_runs_the_tasks_in_order()
    {
        var manager = _rig.NewStateManager();
        var a = new RecordingService("A", _log) { Game = "a" };
        // This service must come through the reset untouched: it keeps "k" and no "reset K" entry
        // appears in the log.
        var kept = new KeptService("K", _log) { Game = "k" };
        _rig.Start(manager, a, kept);
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        manager.OnResetStarted += () => _log.Add("started");
        manager.OnResetFinished += () => _log.Add("finished");
        _log.Clear();

        _rig.Run(() => manager.ResetStateAsync(
            async () =>
            {
                // The first task gives up a frame before it logs, so "task 1" comes before "task
                // 2" only if each task is awaited before the next one starts.
                await Frames.NextFrame();
                _log.Add("task 1");
            },
            () =>
            {
                // The count is read while the reset is still running, so 0 shows that the game map
                // is cleared before the tasks and not after them.
                _log.Add($"task 2 sees {manager.GameState.Records.Count} records");
                return Task.CompletedTask;
            }));

        Assert.Equal(["started", "reset A", "task 1", "task 2 sees 0 records", "finished"], _log);
        Assert.Equal(("", "k"), (a.Game, kept.Game));
    }

    [Theory]
    [InlineData("save", typeof(InvalidOperationException))]
    [InlineData("load", typeof(SaveSlotException))]
    [InlineData("reset", typeof(InvalidOperationException))]
    public void Finished_events_are_raised_when_the_operation_fails_and_the_failure_reaches_the_caller(string operation, Type expected)
    {
        var manager = _rig.NewStateManager();
        // FailSave matters to the save case only. The load case fails because no slot was written,
        // and the reset case fails through its task.
        var a = new RecordingService("A", _log) { FailSave = true };
        _rig.Start(manager, a);
        var events = new List<string>();
        manager.OnGameSaveStarted += id => events.Add($"save started {id}");
        manager.OnGameSaveFinished += id => events.Add($"save finished {id}");
        manager.OnGameLoadStarted += id => events.Add($"load started {id}");
        manager.OnGameLoadFinished += id => events.Add($"load finished {id}");
        manager.OnResetStarted += () => events.Add("reset started");
        manager.OnResetFinished += () => events.Add("reset finished");

        Func<Task> run = operation switch
        {
            "save" => () => manager.SaveGameAsync("GameSave1"),
            "load" => () => manager.LoadGameAsync("GameSave1"),
            _ => () => manager.ResetStateAsync(() => throw new InvalidOperationException("task failed")),
        };
        // ThrowsAny accepts whatever comes out, and IsType then demands the exact type, so an
        // exception wrapped on its way to the caller would fail the test.
        var error = Assert.ThrowsAny<Exception>(() => _rig.Run(run));

        Assert.IsType(expected, error);
        // The reset events carry no slot id, so their expected text has no suffix.
        var suffix = operation == "reset" ? "" : " GameSave1";
        Assert.Equal([$"{operation} started{suffix}", $"{operation} finished{suffix}"], events);
        // A save that fails must not leave a slot behind; the other two cases do not save at all.
        Assert.False(manager.GameSlotManager.SaveSlotExists("GameSave1"));
    }

    [Fact]
    public void A_slot_whose_rename_never_happened_still_loads_its_previous_content()
    {
        var manager = _rig.NewStateManager();
        var a = new RecordingService("A", _log) { Game = "before" };
        _rig.Start(manager, a);
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        var path = manager.GameSlotManager.GetSlotFilePath("GameSave1");
        // Text cut off in the middle under the .tmp name imitates a save that stopped while
        // writing, before its rename; the slot file itself still holds "before".
        File.WriteAllText(path + ".tmp", "{ \"Records\": { \"Fabulor.Tests");
        a.Game = "after";

        _rig.Run(() => manager.LoadGameAsync("GameSave1"));

        Assert.Equal("before", a.Game);
        a.Game = "next";
        // The next save has to cope with the leftover .tmp file and must not leave one behind.
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        a.Game = "";
        _rig.Run(() => manager.LoadGameAsync("GameSave1"));
        Assert.Equal("next", a.Game);
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// The first content is JSON that breaks off; the other three parse as JSON but have a shape
    /// the slot does not accept, and they must be treated as corrupt in the same way.
    /// </summary>
    [Theory]
    [InlineData("{ \"Records\": { \"Fabulor.Tests.State.TextRecord#A\": {\"Value\": \"v\"")]
    [InlineData("[]")]
    [InlineData("{ \"Records\": 3 }")]
    [InlineData("{ \"Records\": {}, \"PlaybackSpot\": \"Start:1\" }")]
    public void A_corrupt_slot_is_moved_aside_and_its_load_throws_naming_the_path(string content)
    {
        var manager = _rig.NewStateManager();
        var a = new RecordingService("A", _log) { Game = "fresh" };
        _rig.Start(manager, a);
        var path = manager.GameSlotManager.GetSlotFilePath("GameSave1");
        // Nothing has been saved yet, so the folder may not exist. It also means there is no
        // previous generation to fall back on, which is why the load must throw.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        var error = Assert.Throws<SaveSlotException>(() => _rig.Run(() => manager.LoadGameAsync("GameSave1")));

        Assert.Contains(path, error.Message);
        Assert.Equal(path + ".corrupt", error.MovedToPath);
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        Assert.Equal(1, log.Count(LogType.Error, path));
        // The load fails before it touches the services, so the running game keeps its state.
        Assert.Equal("fresh", a.Game);

        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        // Puts the broken content back over the freshly saved slot. The first load had moved the
        // slot away, so that save had nothing to rotate into .prev and the second load must throw
        // as well.
        File.Copy(path + ".corrupt", path, overwrite: true);
        var second = Assert.Throws<SaveSlotException>(() => _rig.Run(() => manager.LoadGameAsync("GameSave1")));

        // The name .corrupt is taken, so the second file gets a number and the earlier evidence is
        // not overwritten.
        Assert.Equal(path + ".corrupt2", second.MovedToPath);
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
    }

    /// <summary>
    /// The second content starts with a complete JSON object; the text after it must still make the
    /// slot corrupt.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("{\"Records\":{}} and more")]
    public void A_corrupt_slot_loads_its_previous_generation_and_puts_it_back_in_place(string content)
    {
        var manager = _rig.NewStateManager();
        var a = new RecordingService("A", _log) { Game = "older" };
        _rig.Start(manager, a);
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        a.Game = "newer";
        // It takes two saves to get a previous generation: this one rotates the file holding
        // "older" to .prev.
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        var path = manager.GameSlotManager.GetSlotFilePath("GameSave1");
        // Read before the load, because the load puts this generation back in the slot's place.
        var previous = File.ReadAllBytes(path + ".prev");
        File.WriteAllText(path, content);
        a.Game = "x";

        _rig.Run(() => manager.LoadGameAsync("GameSave1"));

        Assert.Equal("older", a.Game);
        Assert.Equal(previous, File.ReadAllBytes(path));
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
    }

    // The previous generation of the broken record: readable, missing, with that record broken another way, or not
    // a slot at all.
    [Theory]
    [InlineData("readable", "older", "It is taken from the previous generation")]
    [InlineData("missing", "", "has no readable copy of it")]
    [InlineData("record broken", "", "cannot be read either")]
    [InlineData("not json", "", "has no readable copy of it")]
    public void One_unreadable_record_is_taken_from_the_previous_generation_the_rest_loads_and_the_next_save_keeps_that_generation(
        string previousState, string expected, string logged)
    {
        var manager = _rig.NewStateManager();
        var a = new RecordingService("A", _log) { Game = "older" };
        var b = new RecordingService("B", _log) { Game = "b-older" };
        _rig.Start(manager, a, b);
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        (a.Game, b.Game) = ("newer", "b-newer");
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        var path = manager.GameSlotManager.GetSlotFilePath("GameSave1");
        // Swapping the string for a number keeps the file valid JSON and spoils only the record of
        // A, so the record of B can still be read from the newest file.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"newer\"", "5"));
        switch (previousState)
        {
            case "missing":
                File.Delete(path + ".prev");
                break;
            case "record broken":
                // An array in place of the string spoils the same record in the older file, again
                // without breaking its JSON.
                File.WriteAllText(path + ".prev", File.ReadAllText(path + ".prev").Replace("\"older\"", "[]"));
                break;
            case "not json":
                File.WriteAllText(path + ".prev", "{ broken");
                break;
        }
        var broken = File.ReadAllBytes(path);
        // Null stands for a missing previous generation and is compared with the state after the
        // next save.
        var previous = File.Exists(path + ".prev") ? File.ReadAllBytes(path + ".prev") : null;
        (a.Game, b.Game) = ("x", "x");
        using var log = new LogCapture();

        _rig.Run(() => manager.LoadGameAsync("GameSave1"));

        Assert.Equal((expected, "b-newer"), (a.Game, b.Game));
        // The whole file is kept aside byte for byte, although only one of its records was
        // unreadable.
        Assert.Equal(broken, File.ReadAllBytes(path + ".corrupt"));
        Assert.Contains(log.Of(LogType.Error), m => m.StartsWith($"Save slot 'GameSave1' ('{path}'), record 'Fabulor.Tests.State.TextRecord#A'", StringComparison.Ordinal)
            && m.Contains(logged, StringComparison.Ordinal));
        // The bad record is dealt with before the services load, so A gets the older value or
        // starts empty without being reported as a service that failed.
        Assert.DoesNotContain(log.Of(LogType.Error), m => m.Contains("could not load its state", StringComparison.Ordinal));

        // The first save replaces the broken file and leaves the previous generation; the next ones rotate again.
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        // Rotating here would replace the older generation with the file known to be broken. In
        // the missing case both sides are null, so the save must not create a .prev from the
        // broken file either.
        Assert.Equal(previous, File.Exists(path + ".prev") ? File.ReadAllBytes(path + ".prev") : null);
        var repaired = File.ReadAllBytes(path);
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        // The slot now holds a good file, so the second save rotates it as usual.
        Assert.Equal(repaired, File.ReadAllBytes(path + ".prev"));
        Assert.Equal(broken, File.ReadAllBytes(path + ".corrupt"));
        Assert.False(File.Exists(path + ".corrupt2"));
        (a.Game, b.Game) = ("x", "x");
        _rig.Run(() => manager.LoadGameAsync("GameSave1"));
        // The saves after the repair stored what A had at that time, so a reload gives the same
        // "older" or "" and not the lost "newer".
        Assert.Equal((expected, "b-newer"), (a.Game, b.Game));
    }

    [Fact]
    public void The_same_broken_slot_met_again_before_a_save_is_copied_aside_once()
    {
        var manager = _rig.NewStateManager();
        var a = new RecordingService("A", _log) { Game = "older" };
        _rig.Start(manager, a);
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        a.Game = "newer";
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        var path = manager.GameSlotManager.GetSlotFilePath("GameSave1");
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"newer\"", "5"));
        var previous = File.ReadAllBytes(path + ".prev");

        _rig.Run(() => manager.LoadGameAsync("GameSave1"));
        // The game stopped before saving: the next run meets the same file.
        var next = _rig.NewStateManager();
        // The new manager has no memory of the first load, so it can only tell from the files on
        // disk that this broken slot has already been copied aside.
        _rig.Start(next, a);
        _rig.Run(() => next.LoadGameAsync("GameSave1"));
        _rig.Run(() => next.SaveGameAsync("GameSave1"));

        Assert.Equal("older", a.Game);
        Assert.False(File.Exists(path + ".corrupt2"));
        // The second run must also leave the good older generation alone on its first save, or the
        // broken file would take its place.
        Assert.Equal(previous, File.ReadAllBytes(path + ".prev"));
    }

    [Fact]
    public void A_slot_that_is_a_link_is_neither_written_nor_read_through()
    {
        var manager = _rig.NewStateManager();
        var a = new RecordingService("A", _log) { Game = "mine" };
        _rig.Start(manager, a);
        var path = manager.GameSlotManager.GetSlotFilePath("GameSave1");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The link's target is a readable, empty slot, so reading through the link would succeed
        // and the refusal must come from the link itself.
        var outside = Path.Combine(_rig.Folder.Path, "outside.json");
        File.WriteAllText(outside, "{\"Records\":{}}");
        // Windows allows this only with elevated rights or developer mode; without them the test
        // fails here.
        File.CreateSymbolicLink(path, outside);

        var refused = Assert.Throws<SaveSlotException>(() => _rig.Run(() => manager.SaveGameAsync("GameSave1")));
        Assert.Contains("is a link", refused.Message);
        var unread = Assert.Throws<SaveSlotException>(() => _rig.Run(() => manager.LoadGameAsync("GameSave1")));

        Assert.Contains("link", unread.Message);
        // Neither the save nor the load may have changed the file the link points to.
        Assert.Equal("{\"Records\":{}}", File.ReadAllText(outside));
        Assert.Equal("mine", a.Game);
        // A link target on the moved file shows that the link itself was moved aside, not a copy
        // of what it points to.
        Assert.NotNull(new FileInfo(unread.MovedToPath!).LinkTarget);
        _rig.Run(() => manager.SaveGameAsync("GameSave1"));
        // With the link out of the way, the save creates a regular file under the slot's name.
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void A_corrupt_global_slot_at_start_is_moved_aside_and_the_settings_still_load()
    {
        var manager = _rig.NewStateManager();
        _rig.Start(manager, new RecordingService("A", _log) { Global = "g", Settings = "s" });
        _rig.Run(manager.SaveGlobalAsync);
        _rig.Run(manager.SaveSettingsAsync);
        var globalPath = manager.GlobalSlotManager.GetSlotFilePath("GlobalSave");
        // The global slot was saved just once, so there is no previous generation to restore it
        // from.
        File.WriteAllText(globalPath, "{ broken");

        var next = new RecordingService("A", _log);
        // Unlike a requested game load, the start must not throw on a corrupt slot: the global
        // state stays empty and the settings load after it.
        _rig.Start(_rig.NewStateManager(), next);

        Assert.Equal(("", "s"), (next.Global, next.Settings));
        Assert.True(File.Exists(globalPath + ".corrupt"));
        Assert.False(File.Exists(globalPath));
    }

    /// <summary>
    /// The ids cover climbing out of the folder, a subfolder, a bare parent name, a leading dot, an
    /// empty id and a drive prefix.
    /// </summary>
    [Theory]
    [InlineData("../GameSave1")]
    [InlineData("saves/GameSave1")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("")]
    [InlineData("C:GameSave1")]
    public void Slot_ids_that_are_not_plain_names_are_refused(string slotId)
    {
        var manager = _rig.NewStateManager();
        _rig.Start(manager);

        Assert.Throws<ArgumentException>(() => manager.GameSlotManager.GetSlotFilePath(slotId));
        Assert.Throws<ArgumentException>(() => _rig.Run(() => manager.SaveGameAsync(slotId)));
        // The folder must hold no entry at all, not even an empty directory, so the id has to be
        // refused before anything is created on disk.
        Assert.Empty(Directory.GetFileSystemEntries(_rig.Folder.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Any_save_counts_save_and_quick_slots_up_to_their_own_limits_but_not_the_global_slot()
    {
        // The limits differ on purpose: GameQuickSave5 is found only if quick slots are searched
        // up to 5 and not up to the save slot limit of 2.
        var manager = _rig.NewStateManager(new StateConfiguration { SaveSlotLimit = 2, QuickSaveSlotLimit = 5 });
        _rig.Start(manager);
        _rig.Run(manager.SaveGlobalAsync);

        // The global save is already on disk, so this shows that it does not count as a saved
        // game.
        Assert.False(manager.GameSlotManager.AnySaveExists());
        _rig.Run(() => manager.SaveGameAsync("GameQuickSave5"));
        Assert.True(manager.GameSlotManager.AnySaveExists());
        manager.GameSlotManager.DeleteSaveSlot("GameQuickSave5");
        Assert.False(manager.GameSlotManager.AnySaveExists());
        Assert.True(manager.GlobalSlotManager.AnySaveExists());
    }
}
