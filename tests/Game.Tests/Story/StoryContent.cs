using System.Text.Json;
using System.Text.RegularExpressions;
using Fabulor;
using Fabulor.Commands;
using Fabulor.Commands.Actors;
using Fabulor.Commands.Presentation;
using Fabulor.Scripting;
using Platform.Assets;
using Services;
using StoryBridge;
using StoryBridge.Commands;

namespace Game.Tests.Story;

/// <summary>
/// The shipped story read as the game reads it: every script of content/scripts parsed with the game's commands, and
/// the text tables of each language (the main one and the story's). Read once for the tests that share it.
/// </summary>
internal sealed partial class StoryContent
{
    public static readonly string[] Languages = ["en", "ru"];

    /// <summary>The engine's sample scripts, played by the engine's and the UI's own tests; the game never reaches them.</summary>
    public static readonly string[] Samples = ["demo/", "ui_demo"];

    private static readonly Lazy<StoryContent> Shared = new(() => new StoryContent());

    private StoryContent()
    {
        Assets = new AssetDatabase(ContentRoot.Find());
        var scripts = new ScriptManager(new ScriptsConfiguration(), Assets);
        ActorCommands.RegisterTo(scripts.Commands);
        PresentationCommands.RegisterTo(scripts.Commands);
        GameCommands.Register(scripts.Commands);
        foreach (var type in CustomScriptPlayer.GameCommands)
            scripts.Commands.Register(type);
        Registry = scripts.Commands;
        var folder = Path.Combine(Assets.RootPath, "scripts");
        foreach (var file in Directory.GetFiles(folder, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/');
            Scripts[name] = scripts.LoadScriptAsync(name).GetAwaiter().GetResult()!;
        }
        foreach (var language in Languages)
        {
            var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            foreach (var table in LocalizationService.StoryTables.Prepend("Localization"))
            {
                var rows = LocalizationService.ReadCSV($"Localizations/{language}/{table}", Assets);
                tables[table] = rows.GroupBy(r => r["Key"]).ToDictionary(g => g.Key, g => g.Last()["Source"], StringComparer.Ordinal);
            }
            Tables[language] = tables;
        }
        using var configuration = JsonDocument.Parse(Assets.LoadText("Fabulor/Configuration")!);
        Characters = configuration.RootElement.GetProperty("CharactersConfiguration").GetProperty("Metadata")
            .EnumerateArray().Select(c => c.GetProperty("Id").GetString()!).ToHashSet(StringComparer.Ordinal);
    }

    public static StoryContent Instance => Shared.Value;

    public AssetDatabase Assets { get; }

    /// <summary>Every command the game registers, described only as far as the scripts named them.</summary>
    public CommandRegistry Registry { get; }

    /// <summary>Script name → parsed script.</summary>
    public Dictionary<string, Script> Scripts { get; } = new(StringComparer.Ordinal);

    /// <summary>Language → table name → key → text.</summary>
    public Dictionary<string, Dictionary<string, Dictionary<string, string>>> Tables { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Characters { get; }

    /// <summary>The scripts the game plays: all but the samples.</summary>
    public IEnumerable<Script> GameScripts => Scripts.Values.Where(s => !IsSample(s.Name));

    public static bool IsSample(string scriptName) => Samples.Any(s => s.EndsWith('/') ? scriptName.StartsWith(s, StringComparison.Ordinal) : scriptName == s);

    /// <summary>The text of a key in a language, looked up as the game does (a later table wins); null when no table has it.</summary>
    public string? Text(string language, string key)
    {
        string? found = null;
        foreach (var table in Tables[language].Values)
        {
            if (table.TryGetValue(key, out var text))
                found = text;
        }
        return found;
    }

    /// <summary>The label's line index in the script a target leads to, from the script <paramref name="from"/>; null when it leads nowhere.</summary>
    public (Script Script, int Line)? Resolve(Script from, string target)
    {
        var parsed = ScriptTarget.Parse(target);
        var script = parsed.ScriptName == null ? from : Scripts.GetValueOrDefault(parsed.ScriptName);
        if (script == null)
            return null;
        if (parsed.Label == null)
            return (script, 0);
        var line = script.FindLabelLine(parsed.Label);
        return line < 0 ? null : (script, line);
    }

    /// <summary>The commands of the script's lines with their lines, in order.</summary>
    public static IEnumerable<(ScriptLine Line, Command Command)> Commands(Script script) =>
        script.Lines.SelectMany(l => l.Commands.Select(c => (l, c)));

    /// <summary>Where a jump command leads: a goto's or gosub's target, or a choice's (null for a choice without one).</summary>
    public static string? TargetOf(Command command) => command switch
    {
        JumpCommand jump => jump.Destination.Value,
        ChoiceCommand choice => Command.Assigned(choice.Goto) ? choice.Goto.Value : null,
        _ => null,
    };

    /// <summary>
    /// The keys a printed or choice text names: the text itself when it has no expressions, else the first argument of
    /// each Text("key", ...) call. Null when the text mixes literal words with expressions (a literal the tables lack).
    /// </summary>
    public static IReadOnlyList<string>? KeysOf(string text)
    {
        var template = TextTemplate.Parse(text);
        if (!template.HasExpressions)
            return [text.Trim()];
        if (Braced().Replace(text, string.Empty).Trim().Length > 0)
            return null;
        return template.Expressions.SelectMany(e => TextCall().Matches(e.Text).Select(m => m.Groups[1].Value)).ToList();
    }

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Braced();

    [GeneratedRegex("""\bText\(\s*"([^"]+)"\s*[,)]""")]
    private static partial Regex TextCall();
}
