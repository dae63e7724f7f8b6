using Platform.Assets;
using Platform.Logging;

namespace Fabulor;

/// <summary>
/// Managed text read from "&lt;prefix&gt;/&lt;locale&gt;/&lt;category&gt;.txt", falling back to the source locale's
/// "&lt;prefix&gt;/&lt;category&gt;.txt" per category. The records of the selected locale are loaded at initialisation and
/// again (as a change-locale task) whenever the locale changes. Within a category a repeated key keeps its last
/// value, with a warning. Main thread only.
/// </summary>
public class ManagedTextManager : IManagedTextManager
{
    private readonly Dictionary<string, Dictionary<string, ManagedTextRecord>> _byCategory = new(StringComparer.Ordinal);
    private readonly List<string> _categoryOrder = new();
    private readonly Func<Task> _applyTask;

    public ManagedTextManager(ManagedTextConfiguration configuration, LocalizationManager localization)
        : this(configuration, localization, AssetDatabase.Current)
    {
    }

    internal ManagedTextManager(ManagedTextConfiguration configuration, LocalizationManager localization, AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(localization);
        Configuration = configuration;
        Localization = localization;
        Loader = new ManagedTextDocumentLoader(configuration.LoaderPathPrefix, localization.SourceLocale, assets);
        _applyTask = ApplyManagedTextAsync;
    }

    public ManagedTextConfiguration Configuration { get; }

    public LocalizationManager Localization { get; }

    public ManagedTextDocumentLoader Loader { get; }

    public virtual Task InitializeServiceAsync()
    {
        Localization.AddChangeLocaleTask(_applyTask);
        return ApplyManagedTextAsync();
    }

    /// <summary>Texts do not depend on the story state.</summary>
    public virtual void ResetService()
    {
    }

    public virtual void DestroyService()
    {
        Localization.RemoveChangeLocaleTask(_applyTask);
        _byCategory.Clear();
        _categoryOrder.Clear();
    }

    public string? GetRecordValue(string key, string category) =>
        category != null && key != null && _byCategory.TryGetValue(category, out var records) && records.TryGetValue(key, out var record)
            ? record.Value
            : null;

    public IReadOnlyCollection<ManagedTextRecord> GetAllRecords(params string[] categories)
    {
        var result = new List<ManagedTextRecord>();
        var wanted = categories is { Length: > 0 } ? (IEnumerable<string>)categories : _categoryOrder;
        foreach (var category in wanted)
        {
            if (category != null && _byCategory.TryGetValue(category, out var records))
                result.AddRange(records.Values);
        }
        return result;
    }

    /// <summary>Replaces the records with those of the selected locale.</summary>
    public virtual Task ApplyManagedTextAsync()
    {
        LoadRecords(Localization.SelectedLocale);
        return Task.CompletedTask;
    }

    protected void LoadRecords(string locale)
    {
        _byCategory.Clear();
        _categoryOrder.Clear();
        var documents = Loader.LoadAndHoldAll(this, locale);
        try
        {
            foreach (var document in documents)
                AddDocument(document);
        }
        finally
        {
            // The records are copied out; the documents need not stay loaded.
            Loader.ReleaseAll(this);
        }
    }

    private void AddDocument(ManagedTextDocument document)
    {
        if (!document.Valid)
        {
            Logger.Warning($"Managed text: document '{document.Path}' could not be read; its category has no records.");
            return;
        }
        var category = Loader.GetLocalPath(document);
        var records = new Dictionary<string, ManagedTextRecord>(StringComparer.Ordinal);
        foreach (var record in ManagedTextParser.Parse(document.Text, category, document.Path))
        {
            if (records.ContainsKey(record.Key))
                Logger.Warning($"Managed text '{document.Path}': key '{record.Key}' appears more than once; the last value is used.");
            records[record.Key] = record;
        }
        _byCategory[category] = records;
        _categoryOrder.Add(category);
    }
}
