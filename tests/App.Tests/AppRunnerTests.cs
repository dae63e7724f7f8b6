/*
 * Runs the game's command-line entry point inside the test process and judges each run by its exit
 * code, its error text, and the log and save files left on disk. The runs share one pattern: build
 * arguments, call AppRunner.Run with a StringWriter for errors, then read the data folder back.
 * Exit code 0 is a normal end, 1 a game that could not boot, 2 a refused command line. Several
 * tests run twice in one folder, because the second run continues the first one's save and moves
 * its log to a ".bak" file. Two tests also swap static content state and must put it back.
 */
using System.Text;
using System.Text.RegularExpressions;
using System.Text.Json.Nodes;
using Platform.Assets;
using Platform.IO;

namespace GameApp.Tests;

public sealed class AppRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so each
    /// case gets its own folder name. Nothing creates the folder here; a run or the test itself
    /// does.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "app-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder would throw, and a case refused at the command line may never
        // have made one.
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void Headless_run_of_30_frames_exits_0_and_logs_into_the_data_folder()
    {
        var error = new StringWriter();

        var code = AppRunner.Run(["--headless", "--frames", "30", "--data-dir", _dataDir], error);

        Assert.Equal(0, code);
        Assert.Equal(string.Empty, error.ToString());
        // Pins the literal file name, since the other checks go through the constant and would
        // follow a rename unnoticed.
        Assert.Equal("errors.log", AppRunner.LogFileName);
        var log = File.ReadAllText(Path.Combine(_dataDir, AppRunner.LogFileName));
        Assert.Contains(_dataDir, log);
    }

    [Fact]
    public void A_first_run_starts_and_saves_a_new_game_and_a_second_run_continues_it()
    {
        Assert.Equal(0, AppRunner.Run(["--headless", "--frames", "10", "--data-dir", _dataDir], new StringWriter()));
        var userId = new Preferences(_dataDir).GetString("UserId");
        // 32 lowercase hex digits without dashes, the shape of a Guid in "N" format. The value is
        // kept to compare after the second run.
        Assert.Matches("^[0-9a-f]{32}$", userId);
        Assert.True(File.Exists(Path.Combine(_dataDir, "Saves", "GameQuickSave1.json")));

        Assert.Equal(0, AppRunner.Run(["--headless", "--frames", "10", "--data-dir", _dataDir], new StringWriter()));

        // The second run has moved the first log aside, so the backup is the new game and the
        // plain name is the continued one. A third run here would break that pairing.
        var first = File.ReadAllText(Path.Combine(_dataDir, AppRunner.LogFileName + ".bak"));
        var second = File.ReadAllText(Path.Combine(_dataDir, AppRunner.LogFileName));
        Assert.Contains("[Log] mila - Access granted", first);
        Assert.Contains("[Log] Game initialized", second);
        // The new game's opening line must be missing, which tells a continued game from one that
        // silently started over.
        Assert.DoesNotContain("Access granted", second);
        Assert.Equal(userId, new Preferences(_dataDir).GetString("UserId"));
    }

    [Fact]
    public void A_headless_run_ended_by_frames_while_a_save_is_asked_for_writes_it_on_the_way_out()
    {
        // A first run shows in which frame the new game asks for its first save; the next run ends in that frame.
        var probe = Path.Combine(_dataDir, "probe");
        Assert.Equal(0, AppRunner.Run(["--headless", "--frames", "10", "--data-dir", probe], new StringWriter()));
        // The log line is found by its ending because its start varies: it opens with the frame
        // number, followed by a slash.
        var asked = Array.Find(File.ReadAllLines(Path.Combine(probe, AppRunner.LogFileName)), l => l.EndsWith("NeedSaveGame call", StringComparison.Ordinal));
        Assert.NotNull(asked);
        // Takes the digits before the first slash, so a line starting "7/" gives 7. A request
        // logged in frame 0 is raised to 1, because --frames refuses 0.
        var frame = Math.Max(1, int.Parse(asked[..asked.IndexOf('/', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture));
        var data = Path.Combine(_dataDir, "cut");

        // Uses a folder of its own, so this is again a new game that reaches the same request in
        // the same frame, now its last one.
        Assert.Equal(0, AppRunner.Run(["--headless", "--frames", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data], new StringWriter()));

        Assert.Contains("[Log] Quitting: the requested saves are written.", File.ReadAllText(Path.Combine(data, AppRunner.LogFileName)));
        Assert.True(File.Exists(Path.Combine(data, "Saves", "GameQuickSave1.json")));
        // Proves the late save can be loaded, not just that the file exists. The log check above
        // has to come first, since this run replaces that log.
        Assert.Equal(0, AppRunner.Run(["--headless", "--frames", "10", "--data-dir", data], new StringWriter()));
        var next = File.ReadAllText(Path.Combine(data, AppRunner.LogFileName));
        Assert.Contains("[Log] Game initialized", next);
        Assert.DoesNotContain("Access granted", next);
    }

    [Theory]
    [InlineData("--bogus", "unknown argument '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames abc", "--frames needs a whole number above 0, got 'abc'")]
    [InlineData("--frames 0", "--frames needs a whole number above 0, got '0'")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    [InlineData("--headless --booster tornado", "--booster needs --level N")]
    [InlineData("--headless --level 1 --booster", "--booster needs a value")]
    [InlineData("--size 1280", "--size needs a width and height like 1280x720 (each 64 to 8192), got '1280'")]
    [InlineData("--size 0x720", "got '0x720'")]
    [InlineData("--size 1280x-720", "got '1280x-720'")]
    [InlineData("--headless --size 720x720", "--size needs a window")]
    public void Bad_command_line_prints_the_problem_and_usage_and_exits_2(string line, string problem)
    {
        var error = new StringWriter();

        // Splits at single spaces with no quoting, so a value in the rows cannot itself contain a
        // space.
        var code = AppRunner.Run(line.Split(' '), error);

        Assert.Equal(2, code);
        Assert.Contains(problem, error.ToString());
        Assert.Contains("usage: Game.App", error.ToString());
        Assert.False(Directory.Exists(_dataDir));
    }

    /// <summary>
    /// The second row is the largest int: it still parses as a number, so the refusal has to come
    /// from looking the level up.
    /// </summary>
    [Theory]
    [InlineData("9999")]
    [InlineData("2147483647")]
    public void Level_host_refuses_a_level_that_does_not_exist_as_a_bad_command_line(string level)
    {
        var error = new StringWriter();

        var code = AppRunner.Run(["--headless", "--frames", "5", "--level", level, "--data-dir", _dataDir], error);

        Assert.Equal(2, code);
        Assert.Contains($"there is no level {level}", error.ToString());
        Assert.Contains("usage: Game.App", error.ToString());
    }

    /// <summary>
    /// Each row is a label for the failure message, the file's bytes and the expected problem,
    /// where "position *" becomes the pattern "position .*". The rows are cut from level01.xml and
    /// rely on its exact text: if moves="20" or &lt;parameters /&gt; were no longer in it, Replace
    /// would change nothing and the level would stay valid.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenLevels()
    {
        var sample = File.ReadAllText(Path.Combine(ContentRoot.Find(), "levels", "level01.xml"));
        var deep = string.Concat(Enumerable.Repeat("<slot>\n", 100_000));
        return new()
        {
            { "truncated", Encoding.UTF8.GetBytes(sample[..sample.IndexOf("<goals>", StringComparison.Ordinal)] + "<goa"), "levels/broken, line 3, position *: invalid XML: Unexpected end of file" },
            { "empty", [], "levels/broken is empty." },
            { "not a level", Encoding.UTF8.GetBytes("<map size=\"(5, 5)\" />"), "levels/broken, <map> at line 1, position 2 has no attribute \"type\"" },
            { "not UTF-8", Encoding.Latin1.GetBytes(sample.Replace("path=\"\"", "path=\"caf\u00e9\"")), "levels/broken cannot be read: '*broken.xml' is not valid UTF-8 at byte offset *." },
            { "too deep", Encoding.UTF8.GetBytes(sample.Replace("<parameters />", deep)), "levels/broken, line 65, position 2: invalid XML: The elements nest deeper than 64 levels" },
            { "beyond the limits", Encoding.UTF8.GetBytes(sample.Replace("moves=\"20\"", "moves=\"5000\"")), "levels/broken, <level> at line 1, position 2: \"moves\" 5000 is outside 0 to 999" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void Level_host_refuses_a_level_that_cannot_be_read_as_a_bad_command_line_naming_the_file(string broken, byte[] bytes, string problem)
    {
        var content = Path.Combine(_dataDir, "content");
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        // The list names levels without the extension, and its only entry is what --level 1 picks.
        File.WriteAllText(Path.Combine(content, "levels", "levels.txt"), "levels/broken\n");
        File.WriteAllBytes(Path.Combine(content, "levels", "broken.xml"), bytes);
        // The level list hangs on a shared instance that outlives this test, so the shipped list
        // is remembered before it is replaced.
        var resources = UMatch3Resources.Instance;
        var shipped = resources.levelsList;
        resources.levelsList = Match3LevelsList.FromContent(new AssetDatabase(content));
        var error = new StringWriter();
        int code;
        try
        {
            code = AppRunner.Run(["--headless", "--frames", "5", "--level", "1", "--data-dir", Path.Combine(_dataDir, "data")], error);
        }
        finally
        {
            // Runs even when the call throws; otherwise later tests in the process would look for
            // their levels in the broken list.
            resources.levelsList = shipped;
        }

        Assert.True(code == 2, $"a {broken} level exits {code}");
        // A star stands for any text.
        Assert.Matches(Regex.Escape("--level 1: the level cannot be read: " + problem).Replace("\\*", ".*", StringComparison.Ordinal), error.ToString());
        Assert.Contains("usage: Game.App", error.ToString());
    }

    [Fact]
    public void Level_host_keeps_errors_log_in_the_data_folder()
    {
        Directory.CreateDirectory(_dataDir);
        // Stands in for an earlier log, with its own line ending so that the backup can be
        // compared exactly.
        File.WriteAllText(Path.Combine(_dataDir, AppRunner.LogFileName), "previous run\r\n");

        var code = AppRunner.Run(["--headless", "--frames", "5", "--level", "1", "--data-dir", _dataDir], new StringWriter());

        Assert.Equal(0, code);
        Assert.Equal("previous run\r\n", File.ReadAllText(Path.Combine(_dataDir, AppRunner.LogFileName + ".bak")));
        Assert.Contains("level 1 on a plain board", File.ReadAllText(Path.Combine(_dataDir, AppRunner.LogFileName)));
    }

    [Theory]
    // By item, by template and by helper boost name; an unknown name lists the known ones.
    [InlineData("tornado", 0, "Starting the booster TornadoBooster.")]
    [InlineData("ExtraMovesBooster", 0, "Starting the booster ExtraMovesBooster.")]
    [InlineData("lineHelperBoost", 0, "Starting the helper boost LineHelperBoost.")]
    [InlineData("rocket", 2, "")]
    public void Level_host_starts_the_booster_named_once_the_board_waits(string name, int exit, string logged)
    {
        var error = new StringWriter();

        var code = AppRunner.Run(["--headless", "--frames", "300", "--level", "1", "--booster", name, "--data-dir", _dataDir], error);

        Assert.Equal(exit, code);
        // A refused name never starts a board, so its row checks the message and stops before the
        // log checks.
        if (exit != 0)
        {
            Assert.Contains($"--booster {name}: no booster or helper boost has that name; known are GloveBooster, FlameBooster", error.ToString());
            return;
        }
        var log = File.ReadAllText(Path.Combine(_dataDir, AppRunner.LogFileName));
        Assert.Contains(logged, log);
        // Exit code 0 is not enough: WorldSystem, for one, logs a renderer's exception and carries
        // on.
        Assert.DoesNotContain("[Exception]", log);
    }

    [Theory]
    [InlineData("--level 1", "Autoplay: swap (")]
    [InlineData("--level 53", "Autoplay: tap (")]
    [InlineData("--level 55", "Autoplay: chain (")]
    [InlineData("", "Autoplay: advanced a line|Autoplay: picked \"")]
    public void Autoplay_plays_the_board_or_the_story_and_logs_each_decision(string extra, string expected)
    {
        var args = new List<string> { "--headless", "--frames", "1500", "--autoplay", "--data-dir", _dataDir };
        // Dropping empty entries matters for the story row, whose blank text would otherwise be
        // passed on as one empty argument.
        args.AddRange(extra.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        var code = AppRunner.Run([.. args], new StringWriter());

        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(_dataDir, AppRunner.LogFileName));
        // A bar separates several expected texts; all must appear, in any order.
        foreach (var line in expected.Split('|'))
            Assert.Contains(line, log);
        Assert.DoesNotContain("[Exception]", log);
    }

    [Fact]
    public void Autoplay_walks_the_main_road_from_the_hub_through_a_won_date_and_on_with_the_story()
    {
        // The first run plays the opening and her first date; the continued game opens on the hub and goes on. Each
        // run keeps the log of the one before as the backup.
        Assert.Equal(0, AppRunner.Run(["--headless", "--frames", "4000", "--autoplay", "--data-dir", _dataDir], new StringWriter()));
        Assert.Equal(0, AppRunner.Run(["--headless", "--frames", "2500", "--autoplay", "--data-dir", _dataDir], new StringWriter()));

        var logPath = Path.Combine(_dataDir, AppRunner.LogFileName);
        // Backup first, then the current log, which puts the two runs in the order they were
        // played.
        var log = File.ReadAllLines(logPath + ".bak").Concat(File.ReadAllLines(logPath)).ToArray();
        var steps = new[]
        {
            // A new game's first steps frame the hub's Ask out button, and the autoplayer presses it.
            "Autoplay: pressed \"AskOnDate\" of \"RightMenu\"",
            "Autoplay: pressed \"Play\" of \"LevelStartMenu\"",
            "Autoplay: swap (",
            "Autoplay: date won",
            "Autoplay: pressed \"Continue\" of \"Match3Result\"",
            "Autoplay: advanced a line",
            "Autoplay: picked \"Ask someone out\"",
        };
        // The search position only moves forward: a step found at index 10 makes the next search
        // start at 11. Steps must therefore appear in this order on separate lines, with any other
        // lines between them.
        var at = 0;
        foreach (var step in steps)
        {
            var found = Array.FindIndex(log, at, l => l.Contains(step, StringComparison.Ordinal));
            Assert.True(found >= 0, $"\"{step}\" does not follow in errors.log");
            at = found + 1;
        }
        Assert.DoesNotContain(log, l => l.Contains("[Exception]", StringComparison.Ordinal) || l.Contains("[Error]", StringComparison.Ordinal));
        // The won date's hearts are in the save.
        var save = File.ReadAllText(Path.Combine(_dataDir, "Saves", "GameQuickSave1.json"));
        var hearts = System.Text.RegularExpressions.Regex.Match(save, "\"mila_hearts\",\"Value\":\"(\\d+)\"");
        // Success is tested first because the group of a failed match is empty and int.Parse would
        // throw instead of giving this message.
        Assert.True(hearts.Success && int.Parse(hearts.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, "the hearts of the won date were not saved");
    }

    [Theory]
    [InlineData("SaveFolderName", "../../outside", "SaveFolderName '../../outside'")]
    [InlineData("DefaultGlobalSlotId", "../GlobalSave", "'../GlobalSave' is not a plain name")]
    public void A_broken_save_setting_stops_the_headless_boot_with_exit_1_and_the_reason_in_errors_log(string key, string value, string reason)
    {
        var content = Path.Combine(_dataDir, "content");
        // Copies the real content so that the one setting changed below is the only difference
        // from a content folder that boots.
        CopyFolder(ContentRoot.Find(), content);
        var configuration = Path.Combine(content, "Fabulor", "Configuration.json");
        var root = JsonNode.Parse(File.ReadAllText(configuration))!;
        root["StateConfiguration"]![key] = value;
        File.WriteAllText(configuration, root.ToJsonString());
        var data = Path.Combine(_dataDir, "data");
        // The current asset database is static, so it is kept here and restored in the finally
        // block for the tests that follow.
        var previous = AssetDatabase.Current;
        AssetDatabase.Current = new AssetDatabase(content);
        int code;
        try
        {
            code = AppRunner.Run(["--headless", "--frames", "600", "--data-dir", data], new StringWriter());
        }
        finally
        {
            AssetDatabase.Current = previous;
        }

        Assert.Equal(1, code);
        var log = File.ReadAllText(Path.Combine(data, AppRunner.LogFileName));
        Assert.Contains("The game could not start", log);
        Assert.Contains(reason, log);
        // The boot must stop before any save folder is made in the data folder.
        Assert.False(Directory.Exists(Path.Combine(data, "Saves")));
    }

    private static void CopyFolder(string from, string to)
    {
        // File.Copy does not create folders, so the whole tree is made before the files are
        // copied.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // The search above lists only subfolders, so a source without any would leave the target
        // itself missing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
