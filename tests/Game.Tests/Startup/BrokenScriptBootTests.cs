using Common;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Platform.Assets;
using Platform.IO;

namespace Game.Tests.Startup;

/// <summary>The real game booted headless over a copy of the content in which one story script is broken.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BrokenScriptBootTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly TempDataFolder _content = new();
    private readonly DataFolders _previousFolders = DataFolders.Current;
    private readonly Preferences _previousPreferences = Preferences.Current;
    private readonly AssetDatabase _previousAssets = AssetDatabase.Current;

    public BrokenScriptBootTests()
    {
        CopyFolder(ContentRoot.Find(), _content.Path);
        AssetDatabase.Current = new AssetDatabase(_content.Path);
    }

    public void Dispose()
    {
        Engine.Destroy();
        AssetDatabase.Current = _previousAssets;
        DataFolders.Current = _previousFolders;
        Preferences.Current = _previousPreferences;
        _data.Dispose();
        _content.Dispose();
    }

    // The broken lines go in after the script's first line. "Start" plays in a new game; "MainLoop", the hub,
    // is where every later boot resumes, so there the game is booted once intact and then again broken.
    [Theory]
    // Patterns: the frame's command budget is shared with the title scene played before, so a spin may run out on
    // either of its two lines.
    [InlineData("Start", "deep", @"Script 'Start' line 2, column 77: the expression nests deeper than 64 levels")]
    [InlineData("Start", "goto", @"Script 'Start' line [23]: ran 1000 commands in one frame without waiting")]
    [InlineData("Start", "gosub", @"Script 'Start' line 3: gosubs nest deeper than 64 \(does a gosub call itself\?\); playback stops\.")]
    [InlineData("MainLoop", "deep", @"Script 'MainLoop' line 2, column 77: the expression nests deeper than 64 levels")]
    [InlineData("MainLoop", "goto", @"Script 'MainLoop' line [23]: ran 1000 commands in one frame without waiting")]
    public void A_broken_story_script_leaves_the_game_running_and_the_log_names_script_and_line(string script, string fault, string logged)
    {
        var save = Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
        if (script == "MainLoop")
        {
            using var intact = GameBoot.Start(_data.Path);
            intact.StepUntil(() => File.Exists(save), 3);
        }
        var saved = File.Exists(save) ? File.ReadAllBytes(save) : null;
        Break(script, fault);

        using (var boot = GameBoot.Start(_data.Path))
        {
            var frame = boot.Host.Time.FrameCount;
            for (var i = 0; i < 300; i++)
                boot.Step();

            Assert.Equal(frame + 300, boot.Host.Time.FrameCount);
            var player = Engine.GetService<ScriptPlayer>()!;
            Assert.Equal(script, player.PlayedScript?.Name);
            Assert.Equal(fault == "goto", player.Playing);
        }

        var log = File.ReadAllText(Path.Combine(_data.Path, LogFile.FileName));
        Assert.Matches(logged, log);
        if (saved != null)
            Assert.Equal(saved, File.ReadAllBytes(save));
    }

    private void Break(string script, string fault)
    {
        var path = Path.Combine(_content.Path, "scripts", script + ".txt");
        var lines = File.ReadAllLines(path).ToList();
        string[] broken = fault switch
        {
            "deep" => ["@set deep = " + new string('(', 50_000) + "1" + new string(')', 50_000)],
            "goto" => ["# spin", "@goto spin"],
            _ => ["# again", "@gosub again"],
        };
        lines.InsertRange(1, broken);
        File.WriteAllLines(path, lines);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
