using Platform.Assets;
using Platform.Logging;

namespace Fabulor;

/// <summary>
/// Loads the managed-text documents of a locale: every "&lt;prefix&gt;/&lt;category&gt;.txt" of the source locale and every
/// "&lt;prefix&gt;/&lt;locale&gt;/&lt;category&gt;.txt", the locale's document replacing the source one of the same category.
/// Documents come in category order (ordinal). A holder keeps its documents' assets loaded until
/// <see cref="ReleaseAll"/>. Locales must be plain tags (letters, digits, '-', '_'). Main thread only.
/// </summary>
public class ManagedTextDocumentLoader
{
    private const string Extension = ".txt";

    private readonly AssetDatabase _assets;
    private readonly Dictionary<object, List<TextAsset>> _held = new(ReferenceEqualityComparer.Instance);

    public ManagedTextDocumentLoader(string pathPrefix, string sourceLocale)
        : this(pathPrefix, sourceLocale, AssetDatabase.Current)
    {
    }

    public ManagedTextDocumentLoader(string pathPrefix, string sourceLocale, AssetDatabase assets)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(pathPrefix);
        ArgumentNullException.ThrowIfNull(sourceLocale);
        ArgumentNullException.ThrowIfNull(assets);
        PathPrefix = pathPrefix.Trim('/');
        SourceLocale = sourceLocale;
        _assets = assets;
    }

    public string PathPrefix { get; }

    public string SourceLocale { get; }

    /// <summary>Loads the documents of <paramref name="locale"/> (with the source locale's as fallback) and holds them for <paramref name="holder"/>.</summary>
    public IReadOnlyList<ManagedTextDocument> LoadAndHoldAll(object holder, string locale)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var localized = IsSource(locale) ? null : CheckLocale(locale);
        var categories = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var category in CategoriesIn(PathPrefix))
            categories[category] = $"{PathPrefix}/{category}";
        if (localized != null)
        {
            foreach (var category in CategoriesIn($"{PathPrefix}/{localized}"))
                categories[category] = $"{PathPrefix}/{localized}/{category}";
        }
        var documents = new List<ManagedTextDocument>(categories.Count);
        foreach (var (category, address) in categories)
            documents.Add(Load(holder, address, category));
        return documents;
    }

    /// <summary>The document's category: its address without the prefix and locale folder ("Text/ru/UI" → "UI").</summary>
    public string GetLocalPath(ManagedTextDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        return document.LocalPath;
    }

    /// <summary>Lets go of every document the holder loaded.</summary>
    public void ReleaseAll(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!_held.Remove(holder, out var assets))
            return;
        foreach (var asset in assets)
            _assets.Release(asset);
    }

    private bool IsSource(string locale) => string.IsNullOrEmpty(locale) || locale == SourceLocale;

    private static string CheckLocale(string locale)
    {
        foreach (var c in locale)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_'))
                throw new ArgumentException($"Locale '{locale}' is not a plain language tag.", nameof(locale));
        }
        return locale;
    }

    private ManagedTextDocument Load(object holder, string address, string category)
    {
        var asset = _assets.Load<TextAsset>(address);
        if (asset == null)
            return new ManagedTextDocument(address, category, null);
        if (!_held.TryGetValue(holder, out var assets))
            _held[holder] = assets = new List<TextAsset>();
        assets.Add(asset);
        return new ManagedTextDocument(address, category, asset.Text);
    }

    private IEnumerable<string> CategoriesIn(string folderAddress)
    {
        var folder = Path.Combine(_assets.RootPath, folderAddress.Replace('/', Path.DirectorySeparatorChar));
        if (!Directory.Exists(folder))
            yield break;
        IEnumerable<string> files;
        try
        {
            files = Directory.GetFiles(folder, "*" + Extension, SearchOption.TopDirectoryOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error($"Managed text: cannot list '{folder}': {e.Message}");
            yield break;
        }
        foreach (var file in files)
        {
            // "*.txt" also matches "a.txt~" on some systems.
            if (file.EndsWith(Extension, StringComparison.OrdinalIgnoreCase))
                yield return Path.GetFileNameWithoutExtension(file);
        }
    }
}
