/*
 * Collects the text keys of three date windows in a booted game and looks them up in the English
 * and Russian localization files. Labels that show words without a localized label beside them are
 * gathered separately and must not exist. A last check gives the result window a reward and
 * expects its title in the text.
 */
using System.Text.RegularExpressions;
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.UI;
using Services;
using UI;
using UI.Match3;

namespace Game.Tests.Dating;

/// <summary>The date windows speak the selected language: every text they show is a key both languages have.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed partial class DateWindowTextTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Two lowercase Latin letters in a row count as a word, so numbers and single letters pass as
    /// texts that need no key.
    /// </summary>
    [GeneratedRegex("[a-z]{2,}")]
    private static partial Regex Word();

    private static HashSet<string> Keys(string language)
    {
        // Climbs from the test's output folder to the first folder that holds the localizations.
        // If there is none, the path ends up null and Path.Combine throws.
        var root = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(root, "content", "Localizations")))
            root = Path.GetDirectoryName(root)!;
        var file = Path.Combine(root, "content", "Localizations", language, "Localization.txt");
        return LocalizationService.ParseRows(File.ReadAllText(file), file).Select(r => r[LocalizationService.KeyColumn]).ToHashSet(StringComparer.Ordinal);
    }

    [Fact]
    public void Every_text_of_the_date_windows_is_a_key_of_both_languages()
    {
        using var game = GameBoot.Start(_data.Path);
        var keys = new List<(string Window, string Key)>();
        var fixedTexts = new List<string>();
        foreach (var name in new[] { UILevelStartMenu.WindowName, UIMatch3Menu.WindowName, UIMatch3ResultWindow.WindowName })
        {
            var window = Helpers.UiManager!.GetUI(name)!;
            foreach (var localized in window.GetComponentsInChildren<UILocalizedLabel>(true))
                keys.Add((name, localized.key));
            // The offer keeps its description key in a field of its own, so the search for
            // localized labels does not see it.
            foreach (var offer in window.GetComponentsInChildren<OutOfMovesPanel>(true))
                keys.Add((name, offer.descriptionLoc.value!));
            foreach (var label in window.GetComponentsInChildren<Label>(true))
            {
                if (Word().IsMatch(label.Text) && label.SceneObject.GetComponent<UILocalizedLabel>() == null)
                    fixedTexts.Add($"{name}: {label.SceneObject.Name} \"{label.Text}\"");
            }
        }
        Assert.Empty(fixedTexts);
        // Proves that the search reached the pause panel, inactive objects included; with an empty
        // list the language check below would pass without testing anything.
        Assert.Contains((UIMatch3Menu.WindowName, "date_pause_leave"), keys);
        foreach (var language in new[] { "en", "ru" })
        {
            var known = Keys(language);
            Assert.Empty(keys.Where(k => !known.Contains(k.Key)).Select(k => $"{language}: {k.Window} {k.Key}"));
        }

        // The rewards of a won date are named by their titles, not by their ids.
        var result = Helpers.UiManager!.GetUI<UIMatch3ResultWindow>()!;
        result.SetRewards([new Services.Rewards.ItemReward("reward_coin", "10")]);
        Assert.Equal("+10 Coins", result.winPanel!.rewardsList!.Text);
    }
}
