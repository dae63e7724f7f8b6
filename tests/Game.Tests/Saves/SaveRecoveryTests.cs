/*
 * Boots the real game headless over a temporary data folder whose save files have been damaged,
 * aged, renamed or edited by hand, and checks what it recovers, logs and writes back. Most
 * scenarios start with SaveTwice, which leaves a quick save, its ".prev" generation and a global
 * slot holding a marker value. The test then alters those files while no game is running, boots
 * again on the same folder, and compares service state, log lines and raw file bytes. Expected
 * bytes have to be read before the boot that may rewrite them. Tests share the static engine and
 * helpers, hence the global-state collection.
 */
using System.Text;
using System.Text.Json.Nodes;
using Common;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.IO;
using UI;

namespace Game.Tests.Saves;

/// <summary>Broken saves met by the real game booted headless: the player keeps a game and the progress on disk.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SaveRecoveryTests : IDisposable
{
    /// <summary>
    /// Set to "7" by SaveTwice and still expected after the quick save is lost and a new game
    /// starts, so reading it back proves that the global slot was loaded and not reset.
    /// </summary>
    private const string GlobalMark = "G_recovery_mark";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// folder; boots within one case share it, which is how one boot finds the files of the last.
    /// </summary>
    private readonly TempDataFolder _data = new();

    private string Saves => Path.Combine(_data.Path, "Saves");

    private string Quick1 => Path.Combine(Saves, "GameQuickSave1.json");

    private string Quick2 => Path.Combine(Saves, "GameQuickSave2.json");

    private string Global => Path.Combine(Saves, "GlobalSave.json");

    /// <summary>
    /// Read while a game is still running as well as after it has stopped.
    /// </summary>
    private string ErrorsLog => Path.Combine(_data.Path, LogFile.FileName);

    public void Dispose()
    {
        // The engine goes before the folder, so its services are torn down while their files still
        // exist.
        Engine.Destroy();
        _data.Dispose();
    }

    /// <summary>
    /// Ways to spoil a slot file; Break carries them out, and each must produce its own wording in
    /// the log.
    /// </summary>
    public enum Damage
    {
        NotJson,
        /// <summary>
        /// Well-formed JSON but for one byte, so it is the decoding that fails and not the parser.
        /// </summary>
        NotUtf8,
        /// <summary>
        /// The slot path becomes a symbolic link to a file outside the Saves folder.
        /// </summary>
        Link,
    }

    [Theory]
    [InlineData(Damage.NotJson, true, "GameQuickSave1.json') is unreadable", "LineNumber: 0 | BytePositionInLine: 2")]
    [InlineData(Damage.NotUtf8, true, "GameQuickSave1.json' is not valid UTF-8", "at byte offset 11")]
    [InlineData(Damage.Link, true, "GameQuickSave1.json') is unreadable", "the file is a link")]
    [InlineData(Damage.NotJson, false, "GameQuickSave1.json') is unreadable", "LineNumber: 0 | BytePositionInLine: 2")]
    [InlineData(Damage.NotUtf8, false, "GameQuickSave1.json' is not valid UTF-8", "at byte offset 11")]
    public void A_damaged_quick_save_loads_its_previous_generation_or_starts_a_new_game_that_keeps_the_global_state(
        Damage damage, bool withPrevious, string file, string place)
    {
        // These bytes are the ".prev" generation, which the game is expected to put back as the
        // quick save.
        var lastGood = SaveTwice();
        // Only the link case points here, but the text is checked in each case: recovery must
        // neither write through the link nor change its target.
        var outside = Path.Combine(_data.Path, "outside.txt");
        File.WriteAllText(outside, "not a save");
        if (!withPrevious)
            File.Delete(Quick1 + ".prev");
        Break(Quick1, damage, outside);

        using var boot = GameBoot.Start(_data.Path);

        var errors = File.ReadAllText(ErrorsLog);
        Assert.Contains(errors.Split('\n'), line => line.Contains(file, StringComparison.Ordinal) && line.Contains(place, StringComparison.Ordinal));
        Assert.Equal("not a save", File.ReadAllText(outside));
        // The damaged file is set aside under this name before the slot is used again.
        Assert.True(File.Exists(Quick1 + ".corrupt"));
        Assert.Equal("7", Helpers.GetCustomVar(GlobalMark, null));
        // The player hears of an unreadable save on the title, which then offers a new game.
        if (withPrevious)
        {
            Assert.Equal("MainLoop", Engine.GetService<ScriptPlayer>()!.PlayedScript!.Name);
            // Byte equality shows that the previous generation was restored as it stood, not
            // loaded and then saved anew.
            Assert.Equal(lastGood, File.ReadAllBytes(Quick1));
            Assert.Null(boot.TitleMessage);
        }
        else
        {
            Assert.NotEqual("MainLoop", Engine.GetService<ScriptPlayer>()!.PlayedScript!.Name);
            Assert.Equal(Helpers.GetLocalizedText(App.UnreadableSaveTextKey), boot.TitleMessage);
        }

        // The game goes on from there.
        for (var frame = 0; frame < 120; frame++)
            boot.Step();
        Assert.True(boot.Host.IsPlaying);
    }

    // Played on, the newer game's progress would be dropped at the next start: the title says so and plays nothing;
    // a new game from there keeps the newer save aside before it writes the slot.
    [Fact]
    public void A_profile_saved_by_a_newer_game_is_not_played_and_the_player_is_told_on_the_title()
    {
        SaveTwice();
        MakeProfileNewer(Quick1);
        var newer = File.ReadAllBytes(Quick1);

        // Stops at the title instead of going on into a game, because the test has to press
        // continue itself and then look at the message.
        using var boot = GameBoot.ToTitle(_data.Path);
        boot.Title!.OnStartOrContinueGameClick();
        // The title may be absent in some frames while the continue attempt runs, so the pattern
        // guards against null before the message is read.
        boot.StepUntil(() => boot.Title is { } t && t.Message.Length > 0, 600);

        Assert.Equal(Helpers.GetLocalizedText(App.NewerSaveTextKey), boot.Title!.Message);
        // If the lookup gave back the key for a missing text, both sides of the check above would
        // be equal; this one makes sure a real text is shown.
        Assert.NotEqual(App.NewerSaveTextKey, boot.Title.Message);
        Assert.False(Helpers.CommonService!.IsGameInitialized);
        // Gives a delayed save the time to happen; the slot must still hold the newer bytes
        // afterwards.
        for (var frame = 0; frame < 120; frame++)
            boot.Step();
        Assert.Equal(newer, File.ReadAllBytes(Quick1));
        Assert.Contains("GameQuickSave1' was saved by a newer game; it is not continued", File.ReadAllText(ErrorsLog));

        boot.Title.OnStartNewGameClick();
        // Initialisation alone is not enough: the wait also needs the slot to differ from the
        // newer save, since only then has the new game written over it and the copy set aside can
        // be checked.
        boot.StepUntil(() => Helpers.CommonService.IsGameInitialized && !newer.AsSpan().SequenceEqual(File.ReadAllBytes(Quick1)), 600);
        Assert.Equal(newer, File.ReadAllBytes(Quick1 + ".corrupt"));
        Assert.Equal("7", Helpers.GetCustomVar(GlobalMark, null));
        Assert.True(boot.Host.IsPlaying);
    }

    // Raises the version inside the profile record of a game slot, as a newer game would have written it.
    private static void MakeProfileNewer(string slot)
    {
        var root = JsonNode.Parse(File.ReadAllText(slot))!;
        var records = root["Records"]!.AsObject();
        // The record is found by its field and not by its key; Single throws unless exactly one
        // record has it, so a changed save layout fails here and not later with a confusing
        // result.
        var record = records.Select(r => r.Value).OfType<JsonObject>().Single(r => r.ContainsKey("profileJson"));
        // The profile is JSON stored as a string inside the slot's JSON, so it is parsed and
        // written back separately from the slot around it.
        var profile = JsonNode.Parse(record["profileJson"]!.GetValue<string>())!;
        profile["_version"] = "9.99";
        record["profileJson"] = profile.ToJsonString();
        File.WriteAllText(slot, root.ToJsonString());
    }

    [Fact]
    public void An_unreadable_first_quick_save_continues_from_the_next_one_and_keeps_it_byte_equal()
    {
        // The copy to the second slot must come before the first is broken. Deleting ".prev"
        // removes the nearer fallback, which would otherwise be used and the second slot would not
        // be tried.
        SaveTwice();
        File.Copy(Quick1, Quick2);
        File.Delete(Quick1 + ".prev");
        File.WriteAllText(Quick1, "{ broken");
        var second = File.ReadAllBytes(Quick2);

        using var boot = GameBoot.Start(_data.Path);

        Assert.Equal("MainLoop", Engine.GetService<ScriptPlayer>()!.PlayedScript!.Name);
        Assert.Equal(second, File.ReadAllBytes(Quick2));
        Assert.Equal("7", Helpers.GetCustomVar(GlobalMark, null));
    }

    [Fact]
    public void A_game_slot_that_no_continue_reads_never_leaves_the_player_without_a_game()
    {
        // Renaming the quick save leaves a valid game under a slot name that continuing does not
        // look at, and without ".prev" there is no quick save to restore.
        SaveTwice();
        File.Move(Quick1, Path.Combine(Saves, "GameSave1.json"));
        File.Delete(Quick1 + ".prev");
        var kept = File.ReadAllBytes(Path.Combine(Saves, "GameSave1.json"));

        using var boot = GameBoot.Start(_data.Path);

        // Which script plays is left open; what matters is that one does, and that the renamed
        // slot is left alone.
        Assert.NotNull(Engine.GetService<ScriptPlayer>()!.PlayedScript);
        Assert.Equal(kept, File.ReadAllBytes(Path.Combine(Saves, "GameSave1.json")));
        Assert.Equal("7", Helpers.GetCustomVar(GlobalMark, null));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("older")]
    [InlineData("write failed")]
    public void A_global_slot_missing_or_older_than_the_game_save_is_written_again_at_the_next_boot(string how)
    {
        // Each case ends with a global slot that is absent or has an earlier write time than the
        // quick save, which is the state the next boot must notice.
        SaveTwice();
        switch (how)
        {
            case "missing":
                File.Delete(Global);
                break;
            case "older":
                File.SetLastWriteTimeUtc(Global, File.GetLastWriteTimeUtc(Quick1).AddHours(-1));
                break;
            default:
                // The quick save writes the game slot, then the global write throws.
                File.SetLastWriteTimeUtc(Global, File.GetLastWriteTimeUtc(Quick1).AddHours(-1));
                // This boot first brings the aged global slot up to date, so the blocked write
                // below is what leaves it behind again.
                using (var boot = GameBoot.Start(_data.Path))
                {
                    // A directory under the temporary file's name makes the global write fail,
                    // while the quick save, which uses another name, still succeeds.
                    Directory.CreateDirectory(Global + ".tmp");
                    var before = File.GetLastWriteTimeUtc(Global);
                    var game = File.ReadAllBytes(Quick1);
                    Helpers.CommonService!.NeedSaveGame();
                    boot.StepUntil(() => !game.AsSpan().SequenceEqual(File.ReadAllBytes(Quick1)), 10);
                    Assert.Equal(before, File.GetLastWriteTimeUtc(Global));
                }
                // Must be gone before the next boot, or that boot could not write the global slot
                // either.
                Directory.Delete(Global + ".tmp");
                break;
        }
        // Read after the switch because the last case saves the quick slot again; the boot below
        // must repair the global slot without touching this one.
        var player = File.ReadAllBytes(Quick1);

        using (GameBoot.Start(_data.Path))
        {
            Assert.True(File.Exists(Global));
            Assert.True(File.GetLastWriteTimeUtc(Global) >= File.GetLastWriteTimeUtc(Quick1));
            Assert.Equal(player, File.ReadAllBytes(Quick1));
        }
        Assert.Contains("is written again", File.ReadAllText(ErrorsLog));
    }

    /// <summary>
    /// The first amount is a number too large for a long and ends at the cap of 1000000; the second
    /// is no number, and the 777777 that the story variable still holds is expected.
    /// </summary>
    [Theory]
    [InlineData("99999999999999999999999", 1000000)]
    [InlineData("lots", 777777)]
    public void A_saved_amount_that_cannot_be_read_is_capped_or_kept_with_a_warning_naming_slot_and_field_never_zero(string saved, long expected)
    {
        using (var first = GameBoot.Start(_data.Path))
        {
            Helpers.SetCustomVar("coins", "777777");
            first.StepUntil(() => File.Exists(Quick1) && File.ReadAllText(Quick1).Contains("777777"), 10);
        }
        // The story variable that mirrors the coins keeps its text; only the currency's own record is broken.
        const string Mirror = "{\"Name\":\"coins\",\"Value\":\"777777\"}";
        // Hides the mirror so the replacement below cannot reach it. Splitting on the amount gives
        // two parts only if it occurs once more, which proves that a single other field is about
        // to change.
        var text = File.ReadAllText(Quick1).Replace(Mirror, "@mirror@");
        Assert.Equal(2, text.Split("777777").Length);
        File.WriteAllText(Quick1, text.Replace("777777", saved).Replace("@mirror@", Mirror));
        var global = File.ReadAllBytes(Global);

        using var boot = GameBoot.Start(_data.Path);

        Assert.Equal(expected, Helpers.CurrencyService!.Get("currency_coin").value);
        Assert.Contains(File.ReadAllText(ErrorsLog).Split('\n'), line =>
            line.Contains($"Currency 'currency_coin': the saved amount '{saved}' (slot 'GameQuickSave1', field 'value')", StringComparison.Ordinal));
        Assert.Equal(global, File.ReadAllBytes(Global));
    }

    /// <summary>
    /// Each row has a valid user id beside one value of the wrong type: text where a number
    /// belongs, or an array where a text belongs. The log must name that field by its section and
    /// key.
    /// </summary>
    [Theory]
    [InlineData("""{"strings":{"UserId":"0123456789abcdef0123456789abcdef"},"ints":{"volume":"loud"}}""", "\"ints\".\"volume\"")]
    [InlineData("""{"strings":{"UserId":"0123456789abcdef0123456789abcdef","lang":["en"]}}""", "\"strings\".\"lang\"")]
    public void One_wrong_field_in_the_preferences_keeps_the_user_id(string prefs, string field)
    {
        File.WriteAllText(Path.Combine(_data.Path, Preferences.FileName), prefs);

        using (var boot = GameBoot.Start(_data.Path))
            Assert.Equal("0123456789abcdef0123456789abcdef", boot.App.UserId);

        // The file as the player had it is kept aside in full, including the field that could not
        // be read.
        Assert.Equal(prefs, File.ReadAllText(Path.Combine(_data.Path, Preferences.FileName + ".corrupt")));
        Assert.Contains(File.ReadAllText(ErrorsLog).Split('\n'), line => line.Contains(Preferences.FileName, StringComparison.Ordinal) && line.Contains(field, StringComparison.Ordinal));
        // A new Preferences object reads from disk, so this checks the file left after the game
        // has stopped and not a value held in memory.
        Assert.Equal("0123456789abcdef0123456789abcdef", new Preferences(_data.Path).GetString(App.UserIdKey));
    }

    [Fact]
    public void A_failed_save_of_the_story_command_is_retried_by_the_common_service()
    {
        using var boot = GameBoot.Start(_data.Path);
        boot.StepUntil(() => File.Exists(Quick1), 5);
        var before = File.ReadAllBytes(Quick1);
        // Blocks the quick save's temporary file with a directory, so that writing the slot throws
        // while the slot itself stays intact.
        Directory.CreateDirectory(Quick1 + ".tmp");
        Helpers.SetCustomVar("mila_hearts", "9");

        var save = new Fabulor.Commands.SaveCommand();
        // Run waits on the task and the failure arrives wrapped in an AggregateException; the
        // returned true is there only because Run expects a result.
        Assert.Throws<AggregateException>(() => boot.Run(async () =>
        {
            await save.ExecuteAsync(default);
            return true;
        }));

        // The request must outlive the failed command, since it is what makes the common service
        // try again.
        Assert.True(Helpers.CommonService!.GameSaveRequested);
        Assert.Equal(before, File.ReadAllBytes(Quick1));
        Directory.Delete(Quick1 + ".tmp");
        // Turns the retry delay from seconds into frames at 60 a second and adds half a second of
        // slack; a delay of 2 would give 150 frames.
        boot.StepUntil(() => File.ReadAllText(Quick1).Contains("mila_hearts\",\"Value\":\"9", StringComparison.Ordinal), (int)(Services.CommonService.SaveRetryDelay * 60) + 30);
    }

    /// <summary>
    /// Records in a slot are keyed by the full type name of their state class, with "+" before a
    /// nested class as reflection writes it. Renaming or moving such a class changes the key.
    /// </summary>
    private const string VariablesKey = "Fabulor.CustomVariablesState";
    private const string ProfileKey = "Services.ProfileService+ProfileServiceData";
    private const string PurchasesKey = "Services.Purchase.PurchaseService+GameState";

    // The previous generation and the current file differ in each of three records (hearts, a second picture, the
    // paying mark); one record of the current file is broken. That one must come from the previous generation, the
    // others from the current file.
    [Theory]
    [InlineData(VariablesKey, "Variables", "\"oops\"")]
    [InlineData(ProfileKey, "profileJson", "\"{\\\"_version\\\":\\\"1.05\\\",\\\"_galleryViewModel\\\":5}\"")]
    [InlineData(PurchasesKey, "doesUserPaid", "\"yes\"")]
    public void One_unreadable_record_is_taken_from_the_previous_generation_and_the_next_save_keeps_that_generation(string key, string field, string broken)
    {
        // Both generations are built from one real save, so they differ just in the three edited
        // values. With the variables broken, for example, hearts must be 3 from the previous file,
        // while the second picture is absent and paid is false as in the current one.
        SaveTwice();
        var saved = File.ReadAllText(Quick1);
        var previous = Generation(saved, hearts: "3", pictures: ["mila_photo_01", "mila_photo_02"], paid: true);
        File.WriteAllText(Quick1 + ".prev", previous);
        var current = JsonNode.Parse(Generation(saved, hearts: "4", pictures: ["mila_photo_01"], paid: false))!;
        // The broken value is itself valid JSON of the wrong shape, so the slot still parses and
        // only this record fails to read.
        current["Records"]![key]![field] = JsonNode.Parse(broken);
        File.WriteAllText(Quick1, current.ToJsonString());
        var brokenBytes = File.ReadAllBytes(Quick1);

        using (var boot = GameBoot.Start(_data.Path))
        {
            Assert.Equal("MainLoop", Engine.GetService<ScriptPlayer>()!.PlayedScript!.Name);
            Assert.Equal(key == VariablesKey ? "3" : "4", Helpers.GetCustomVar("mila_hearts", null));
            Assert.Equal(key == ProfileKey, Helpers.Profile!.ProfileGallery.Contains("mila_photo_02"));
            Assert.Equal(key == PurchasesKey, Engine.GetService<Services.Purchase.PurchaseService>()!.DoesUserPaid);
            Assert.Equal("7", Helpers.GetCustomVar(GlobalMark, null));
            Assert.Equal(brokenBytes, File.ReadAllBytes(Quick1 + ".corrupt"));
            Assert.Contains(File.ReadAllText(ErrorsLog).Split('\n'), line => line.Contains($"Save slot 'GameQuickSave1' ('{Quick1}'), record '{key}' cannot be read", StringComparison.Ordinal)
                && line.Contains("It is taken from the previous generation", StringComparison.Ordinal));

            Helpers.CommonService!.NeedSaveGame();
            boot.StepUntil(() => !File.ReadAllBytes(Quick1).AsSpan().SequenceEqual(brokenBytes), 10);
            // An ordinary save moves the current file to ".prev"; here that would replace the good
            // generation with the broken file, so ".prev" must stay as it was.
            Assert.Equal(previous, File.ReadAllText(Quick1 + ".prev"));
        }

        // What was saved holds the record taken from the previous generation: the next start reads the slot whole.
        using (GameBoot.Start(_data.Path))
        {
            Assert.Equal(key == VariablesKey ? "3" : "4", Helpers.GetCustomVar("mila_hearts", null));
            Assert.Equal(key == ProfileKey, Helpers.Profile!.ProfileGallery.Contains("mila_photo_02"));
            Assert.Equal(key == PurchasesKey, Engine.GetService<Services.Purchase.PurchaseService>()!.DoesUserPaid);
        }
        // The first boot did log such a line, so this holds only because the log starts anew with
        // each boot.
        Assert.DoesNotContain("cannot be read", File.ReadAllText(ErrorsLog));
        // A second set-aside file would mean that the second boot had again found the slot
        // damaged.
        Assert.False(File.Exists(Quick1 + ".corrupt2"));
    }

    [Fact]
    public void Many_unknown_ids_give_one_warning_and_stay_in_the_save_after_the_next_save()
    {
        SaveTwice();
        var unknown = Enumerable.Range(0, 100_000).Select(i => $"retired_photo_{i}").ToArray();
        // The one known picture sits in the middle, at index 50000, so the final comparison also
        // catches unknown ids being moved to the front or the end on saving.
        var pictures = unknown.Take(50_000).Append("mila_photo_01").Concat(unknown.Skip(50_000)).ToArray();
        File.WriteAllText(Quick1, Generation(File.ReadAllText(Quick1), hearts: "4", pictures: pictures, paid: false));

        using (var boot = GameBoot.Start(_data.Path))
        {
            // The gallery shows the known picture alone; the unknown ids are hidden from it but
            // must not be lost.
            Assert.Equal((1, "mila_photo_01"), (Helpers.Profile!.ProfileGallery.GetCount(), Helpers.Profile.ProfileGallery.GetPictureIdAt(0)));
            var log = File.ReadAllText(ErrorsLog);
            // One line for 100000 ids, naming the first three, keeps the log below its size limit.
            Assert.Single(log.Split('\n'), line => line.Contains("retired_photo_", StringComparison.Ordinal));
            Assert.Contains("100000 pictures not in the gallery table ('retired_photo_0', 'retired_photo_1', 'retired_photo_2', ...)", log);
            Assert.True(new FileInfo(ErrorsLog).Length < LogFile.MaxFileLength);

            var before = File.ReadAllBytes(Quick1);
            Helpers.CommonService!.NeedSaveGame();
            boot.StepUntil(() => !File.ReadAllBytes(Quick1).AsSpan().SequenceEqual(before), 10);
        }

        // Compares the whole list in order, so dropping, repeating or reordering an id fails.
        Assert.Equal(pictures, SavedPictures(File.ReadAllText(Quick1)));
    }

    // The slot text with the hearts, the owned pictures and the paying mark set.
    private static string Generation(string slot, string hearts, string[] pictures, bool paid)
    {
        var root = JsonNode.Parse(slot)!;
        var records = root["Records"]!;
        // Changes the variable only where the slot already has it; none is added, so the slot
        // passed in must come from a game that has saved "mila_hearts".
        foreach (var variable in records[VariablesKey]!["Variables"]!.AsArray())
        {
            if ((string?)variable!["Name"] == "mila_hearts")
                variable["Value"] = hearts;
        }
        // As the profile is a string within the slot, the picture list is replaced in a parsed
        // copy, which is then written back as text.
        var profile = JsonNode.Parse((string)records[ProfileKey]!["profileJson"]!)!;
        profile["_galleryViewModel"]!["_pictureIds"] = new JsonArray(pictures.Select(p => (JsonNode)p).ToArray());
        records[ProfileKey]!["profileJson"] = profile.ToJsonString();
        records[PurchasesKey]!["doesUserPaid"] = paid;
        return root.ToJsonString();
    }

    private static string[] SavedPictures(string slot)
    {
        var profile = JsonNode.Parse((string)JsonNode.Parse(slot)!["Records"]![ProfileKey]!["profileJson"]!)!;
        return profile["_galleryViewModel"]!["_pictureIds"]!.AsArray().Select(p => (string)p!).ToArray();
    }

    // A first boot that saves twice, with a global value no start script sets: the previous generation exists.
    private byte[] SaveTwice()
    {
        // The return value is read before this boot is disposed, so the bytes are those of the
        // running game's first save.
        using var boot = GameBoot.Start(_data.Path);
        boot.StepUntil(() => File.Exists(Quick1), 5);
        // Set after the first quick save exists, then a second save is requested; ".prev" appears
        // once that save has moved the first one aside.
        Helpers.SetCustomVar(GlobalMark, "7");
        Helpers.CommonService!.NeedSaveGame();
        boot.StepUntil(() => File.Exists(Quick1 + ".prev"), 5);
        return File.ReadAllBytes(Quick1 + ".prev");
    }

    private static void Break(string path, Damage damage, string outside)
    {
        switch (damage)
        {
            case Damage.NotJson:
                File.WriteAllText(path, "{ broken");
                break;
            case Damage.NotUtf8:
                var bytes = Encoding.UTF8.GetBytes("{\"Records\":{}}");
                // Offset 11 is the inner opening brace of the 14-byte text, and 0xFF cannot occur
                // in UTF-8.
                bytes[11] = 0xFF;
                File.WriteAllBytes(path, bytes);
                break;
            case Damage.Link:
                // A link cannot be created where a file already exists, so the slot is deleted
                // first.
                File.Delete(path);
                File.CreateSymbolicLink(path, outside);
                break;
        }
    }
}
