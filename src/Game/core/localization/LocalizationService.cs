using System.Text.RegularExpressions;
using Fabulor;
using Platform.Assets;
using Platform.Logging;

namespace Services;

/// <summary>
/// The game's own text table for the story engine's selected locale, read from the text asset
/// "Localizations/{locale}/Localization" (the locale "en" when none is selected), followed by the story's tables
/// (<see cref="StoryTables"/>, each optional) in the same folder, and reloaded, within the locale-changed
/// notification, whenever the locale changes, so a lookup never mixes two languages.
/// <para>Format: one entry per line (LF, CR or CR LF); fields split at semicolons outside double quotes; the first
/// field is the key, the second the text, more are ignored. Each field loses every double quote at its start and at
/// its end, then every backslash (write \" for a quote inside a text). Doubled quotes inside a field stay as they
/// are. Lines with an empty first field are skipped, and so are lines with a key but no text (logged). A header line
/// "Key;Source" is an ordinary entry. A key given twice is logged and the later line wins.</para>
/// A missing table leaves the table empty, and every lookup answers its key. Main thread only.
/// </summary>
[InitializeAtRuntime(0)]
public class LocalizationService : IEngineService
{
    public const string DefaultLocale = "en";

    public const string KeyColumn = "Key";

    public const string SourceColumn = "Source";

    private const string PathPrefix = "Localizations/";

    private const string PathSuffix = "/Localization";

    /// <summary>
    /// The story's text tables read after the main one, in this order: the season's shared lines and one table per
    /// girl's route, so the writers of each route keep their lines apart. A key given in two tables is logged.
    /// </summary>
    public static readonly IReadOnlyList<string> StoryTables = ["Season", "Mila", "Sofia", "Nora"];

    // A semicolon followed by an even number of double quotes up to the end of the line: one outside quotes.
    private static readonly Regex SPLIT_RE = new(";(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))", RegexOptions.Compiled | RegexOptions.CultureInvariant);

    private static readonly char[] TRIM_CHARS = ['"'];

    private readonly LocalizationManager _localizationManager;
    private readonly AssetDatabase? _assets;
    private Dictionary<string, string> _data = new(StringComparer.Ordinal);

    public LocalizationService(LocalizationManager localizationManager)
        : this(localizationManager, null)
    {
    }

    /// <summary>A table read from <paramref name="assets"/> (the engine's asset database when null).</summary>
    internal LocalizationService(LocalizationManager localizationManager, AssetDatabase? assets)
    {
        ArgumentNullException.ThrowIfNull(localizationManager);
        _localizationManager = localizationManager;
        _assets = assets;
        _localizationManager.OnLocaleChanged += OnLocaleChanged;
    }

    /// <summary>The locale of the table in memory ("en" for an empty selection); empty before the first load.</summary>
    public string LoadedLocale { get; private set; } = string.Empty;

    public Task InitializeServiceAsync()
    {
        LoadData();
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
        _localizationManager.OnLocaleChanged -= OnLocaleChanged;
        _data = new Dictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>The text of <paramref name="key"/>; the key itself when the table lacks it; null for an empty key.</summary>
    public string? GetLocalized(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        return _data.TryGetValue(key, out var text) ? text : key;
    }

    public IEnumerable<string> GetKeys() => _data.Keys;

    private static Dictionary<string, string>? _defaultTable;

    /// <summary>
    /// The text of <paramref name="key"/> in the default locale's table, for hosts that run without the story engine
    /// (the plain board host); the key itself when the table lacks it. The table is read once.
    /// </summary>
    public static string GetDefault(string key)
    {
        if (_defaultTable == null)
        {
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var row in ReadCSV(PathPrefix + DefaultLocale + PathSuffix))
                table[row[KeyColumn]] = row[SourceColumn];
            _defaultTable = table;
        }
        return _defaultTable.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>Reloads the table of the selected locale.</summary>
    public void LoadData() => LoadData(_localizationManager.SelectedLocale);

    /// <summary>Replaces the table with the one of <paramref name="locale"/> ("en" when empty).</summary>
    public void LoadData(string? locale)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        _data = data;
        var tag = string.IsNullOrEmpty(locale) ? DefaultLocale : locale;
        LoadedLocale = tag;
        // A saved locale can be edited by hand; it must name a folder of the tables, not a path.
        if (!IsPlainTag(tag))
        {
            Logger.Warning($"Localization: locale '{tag}' is not a plain tag; no texts are loaded.");
            return;
        }
        AddRows(data, ReadCSV(PathPrefix + tag + PathSuffix, _assets));
        foreach (var table in StoryTables)
        {
            var address = PathPrefix + tag + "/" + table;
            if ((_assets ?? AssetDatabase.Current).Exists(address))
                AddRows(data, ReadCSV(address, _assets));
        }
        Logger.Log("Locale loaded - " + tag);
    }

    private static void AddRows(Dictionary<string, string> data, List<Dictionary<string, string>> rows)
    {
        foreach (var row in rows)
        {
            var key = row[KeyColumn];
            var text = row[SourceColumn];
            if (data.TryGetValue(key, out var old))
                Logger.Warning(string.Format("ReadCSV, key duplicated [{0}], value changed from: ({1}), to: ({2})", key, old, text));
            data[key] = text;
        }
    }

    /// <summary>The rows of the table asset at <paramref name="file"/>, each with the entries "Key" and "Source".</summary>
    public static List<Dictionary<string, string>> ReadCSV(string file) => ReadCSV(file, null);

    /// <summary>The text of the text asset at <paramref name="file"/>, or null when there is none. Nothing stays cached.</summary>
    public static string? LoadAssetData(string file) => LoadAssetData(file, null);

    internal static List<Dictionary<string, string>> ReadCSV(string file, AssetDatabase? assets) =>
        ParseRows(LoadAssetData(file, assets), file);

    internal static string? LoadAssetData(string file, AssetDatabase? assets) => (assets ?? AssetDatabase.Current).LoadText(file);

    /// <summary>The rows of a table's text; <paramref name="source"/> names it in messages.</summary>
    internal static List<Dictionary<string, string>> ParseRows(string? text, string source)
    {
        var rows = new List<Dictionary<string, string>>();
        if (string.IsNullOrEmpty(text))
            return rows;
        using var reader = new StringReader(text);
        var lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            var fields = SPLIT_RE.Split(line);
            if (fields.Length == 0 || fields[0].Length == 0)
                continue;
            var key = Clean(fields[0]);
            if (fields.Length < 2)
            {
                Logger.Warning($"Localization: {source} line {lineNumber} has the key '{key}' but no text; skipped.");
                continue;
            }
            rows.Add(new Dictionary<string, string>(2, StringComparer.Ordinal)
            {
                [KeyColumn] = key,
                [SourceColumn] = Clean(fields[1]),
            });
        }
        return rows;
    }

    private static string Clean(string field) => field.Trim(TRIM_CHARS).Replace("\\", string.Empty, StringComparison.Ordinal);

    private static bool IsPlainTag(string tag) =>
        tag.IndexOfAny(['/', '\\']) < 0 && !tag.Contains("..", StringComparison.Ordinal);

    private void OnLocaleChanged(string locale) => LoadData(locale);
}
