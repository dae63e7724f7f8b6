using System.Text.RegularExpressions;
using Common;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Game.Tests.Startup;
using Kestrun.GameCore;
using Platform.Assets;
using UI;

namespace Game.Tests.UI;

/// <summary>
/// What windows and the content that drives them ask for by name exists in the shipped game: the windows the story
/// scripts show, the pages free play turns to, the map's items, the date bar's boosters and the tutorials' pieces.
/// A name nobody registered shows nothing, with at most a line in the log, so it is checked here.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed partial class WindowNamedTemplatesTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [GeneratedRegex(@"@(?:showUI|hideUI|ShowUIArgs)[ \t]+([A-Za-z0-9_,]+)|IsWindowShow\(""([A-Za-z0-9_]+)""\)", RegexOptions.IgnoreCase)]
    private static partial Regex WindowNames();

    // Every window a story script shows, hides or asks about, with the script that names it.
    private static List<(string Window, string Script)> ScriptWindows()
    {
        var root = Path.Combine(ContentRoot.Find(), "scripts");
        var named = new List<(string, string)>();
        foreach (var file in Directory.EnumerateFiles(root, "*.txt", SearchOption.AllDirectories))
        {
            foreach (Match match in WindowNames().Matches(File.ReadAllText(file)))
            {
                var names = match.Groups[1].Success ? match.Groups[1].Value : match.Groups[2].Value;
                foreach (var name in names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    named.Add((name, Path.GetRelativePath(root, file)));
            }
        }
        return named;
    }

    [Fact]
    public void Every_window_the_scripts_name_and_every_page_and_template_free_play_and_dates_name_exists()
    {
        using var game = GameBoot.Start(_data.Path);
        var missing = new List<string>();

        var windows = ScriptWindows();
        Assert.NotEmpty(windows);
        foreach (var (window, script) in windows)
        {
            if (!Helpers.UiManager!.HasUI(window))
                missing.Add($"window \"{window}\" named in scripts/{script}");
        }

        // Free play builds the board and its registry; its pages and the map's items must be there.
        game.Run(async () =>
        {
            await Engine.GetService<ScriptPlayer>()!.PreloadAndPlayAsync("MainLoop", label: "free_play");
            return 0;
        });
        var freePlay = Helpers.UiManager!.GetUI<UILevelListWindow>()!;
        game.StepUntil(() => freePlay.IsShow && freePlay.map!.locationsList.Count > 0, 300);
        string[] pages = [UILevelListWindow.WindowName, UILevelListWindow.SelectedPage, UILevelListWindow.FieldPage, UILevelListWindow.WheelPage, PigInAPokeRewarder.PageName, UILevelListWindow.SettingsPage];
        foreach (var page in pages)
        {
            if (!freePlay.pages!.pages.Exists(p => p.name == page))
                missing.Add($"free-play page \"{page}\"");
        }
        foreach (var item in new[] { "LevelButton", "LevelButtonLocked", "LevelButtonCurrent", "LevelButtonWIP", nameof(LevelMapAvatars) })
        {
            if (Content.GetPrefab(item) == null)
                missing.Add($"map item \"{item}\"");
        }

        // The date booster bar runs the booster each kind of the shipped settings names.
        foreach (var info in Helpers.GetSettings<Match3Settings>()!.boosterInfo)
        {
            if (Content.GetPrefab<IBooster>(info.LogicName) == null)
                missing.Add($"date booster \"{info.LogicName}\" of the {info.type} button");
        }

        // The shipped levels' tutorials: the guide and the chips they put on the board.
        var levels = Path.Combine(ContentRoot.Find(), "levels");
        foreach (var file in Directory.EnumerateFiles(levels, "*.xml"))
        {
            var text = System.Net.WebUtility.HtmlDecode(File.ReadAllText(file));
            foreach (Match step in Regex.Matches(text, @"<(ActionCharacter|ActionAddBomb)\b[^>]*\bprefab=""([^""]+)"""))
            {
                var name = step.Groups[2].Value;
                var known = step.Groups[1].Value == nameof(ActionCharacter) ? name == Character.TemplateName : Content.GetPrefab<IChip>(name) != null;
                if (!known)
                    missing.Add($"{step.Groups[1].Value} piece \"{name}\" in levels/{Path.GetFileName(file)}");
            }
        }

        Assert.Empty(missing);
    }
}
