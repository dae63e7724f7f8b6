/*
 * Fills static text fields and lookup tables from the managed-text documents of the selected
 * locale. InitializeServiceAsync hooks ApplyManagedTextAsync into locale changes and runs it once;
 * each run drops the previous records, parses the documents, writes fields through Apply, then
 * builds the category tables. The lookup methods read only those tables, so they find nothing
 * until the first run. DestroyService undoes the registration and releases the documents.
 */
using System.Reflection;
using Common;
using Fabulor;
using Platform.Logging;

namespace StoryBridge;

/// <summary>
/// The game's managed-text manager. On every locale selection it loads the documents of the locale (each falling
/// back to the source locale), takes their records (category = the document's path under the loader's folder),
/// writes each record's value into the static text field its key names ("Full.Type.Name" + "." + field) and answers
/// lookups by category and key. Only static string fields of classes marked <see cref="ManagedTextHolderAttribute"/>
/// are written. Main thread only.
/// </summary>
[InitializeAtRuntime(0, typeof(ManagedTextManager))]
public class CustomTextManager : IManagedTextManager
{
    public const string UncategorizedCategory = "Uncategorized";

    /// <summary>
    /// Types by full name; a list, because two assemblies can each declare a type of the same full
    /// name.
    /// </summary>
    private readonly Dictionary<string, List<Type>> typesByName;
    private readonly LocalizationManager localizationManager;
    private readonly ManagedTextDocumentLoader documentLoader;
    /// <summary>
    /// Distinct records in document order, which decides who wins when two share a key; _records
    /// only answers whether one was already taken.
    /// </summary>
    private readonly List<ManagedTextRecord> _recordOrder = new();
    private readonly HashSet<ManagedTextRecord> _records = new();
    private readonly Dictionary<string, Dictionary<string, string>> _data = new(StringComparer.Ordinal);
    private readonly List<string> _categoryOrder = new();
    /// <summary>
    /// Kept in a field so that adding and removing the locale task pass the same delegate.
    /// </summary>
    private readonly Func<Task> _applyTask;

    public CustomTextManager(ManagedTextConfiguration configuration, LocalizationManager localizationManager)
        : this(configuration, localizationManager, ServiceDiscovery.ListTypes([typeof(Engine).Assembly, typeof(CustomTextManager).Assembly]), null)
    {
    }

    internal CustomTextManager(ManagedTextConfiguration configuration, LocalizationManager localizationManager, IEnumerable<Type> knownTypes, ManagedTextDocumentLoader? loader)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(localizationManager);
        ArgumentNullException.ThrowIfNull(knownTypes);
        Configuration = configuration;
        this.localizationManager = localizationManager;
        typesByName = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var type in knownTypes)
        {
            // FullName is null for some constructed generic types and type parameters, which no
            // key could name.
            if (type.FullName == null)
                continue;
            if (!typesByName.TryGetValue(type.FullName, out var list))
                typesByName[type.FullName] = list = new List<Type>(1);
            list.Add(type);
        }
        documentLoader = loader ?? new ManagedTextDocumentLoader(configuration.LoaderPathPrefix, localizationManager.SourceLocale);
        _applyTask = ApplyManagedTextAsync;
    }

    public ManagedTextConfiguration Configuration { get; }

    /// <summary>
    /// Registers the reload with the locale changes and applies the locale selected already: selecting the locale that
    /// is current runs no change tasks, so the start locale's texts would otherwise never load.
    /// </summary>
    public virtual Task InitializeServiceAsync()
    {
        localizationManager.AddChangeLocaleTask(_applyTask);
        return ApplyManagedTextAsync();
    }

    /// <summary>
    /// Texts belong to the locale, not to the story state, so a reset leaves records and fields as
    /// they are.
    /// </summary>
    public virtual void ResetService()
    {
    }

    public virtual void DestroyService()
    {
        localizationManager.RemoveChangeLocaleTask(_applyTask);
        documentLoader.ReleaseAll(this);
    }

    public virtual Task ApplyManagedTextAsync()
    {
        _records.Clear();
        _recordOrder.Clear();
        _data.Clear();
        _categoryOrder.Clear();
        // Gives up this manager's hold on the previous locale's documents before the new ones are
        // held.
        documentLoader.ReleaseAll(this);
        var documents = documentLoader.LoadAndHoldAll(this, localizationManager.SelectedLocale);
        foreach (var document in documents)
        {
            // One document that failed to load costs only its own records; the rest still apply.
            if (!document.Valid)
            {
                Logger.Warning("Failed to load `" + document.Path + "` managed text document.");
                continue;
            }
            foreach (var record in ManagedTextParser.Parse(document.Text, documentLoader.GetLocalPath(document), document.Path))
            {
                // Equal records, by the record type's own equality, are taken once and keep their
                // first position.
                if (_records.Add(record))
                    _recordOrder.Add(record);
            }
        }
        foreach (var record in _recordOrder)
            Apply(record);
        foreach (var record in _recordOrder)
        {
            if (!_data.TryGetValue(record.Category, out var keys))
            {
                _data[record.Category] = keys = new Dictionary<string, string>(StringComparer.Ordinal);
                _categoryOrder.Add(record.Category);
            }
            // The last record of a category and key wins. Apply runs in the same order, so a field
            // also ends with the last value written to it.
            keys[record.Key] = record.Value;
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Returns null, not an empty text, for an unknown category or key, so callers can tell a
    /// missing record from an empty one.
    /// </summary>
    public virtual string? GetRecordValue(string key, string category)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(category))
            return null;
        return _data.TryGetValue(category, out var keys) && keys.TryGetValue(key, out var value) ? value : null;
    }

    public virtual IReadOnlyCollection<ManagedTextRecord> GetAllRecords(params string[] categoryFilter)
    {
        // A null or empty filter means all records. Both branches return a new list, which stays
        // valid when a locale change clears the tables.
        if (categoryFilter is not { Length: > 0 })
            return _recordOrder.ToList();
        return _recordOrder.Where(r => Array.IndexOf(categoryFilter, r.Category) >= 0).ToList();
    }

    public List<string> GetAllCategories()
    {
        var categories = new List<string>(_categoryOrder);
        // Listed even when no record has it, and added last only if the documents did not supply
        // it.
        if (!categories.Contains(UncategorizedCategory))
            categories.Add(UncategorizedCategory);
        return categories;
    }

    public List<string> GetKeys(string category)
    {
        if (string.IsNullOrEmpty(category) || !_data.TryGetValue(category, out var keys))
            return new List<string>();
        return keys.Keys.ToList();
    }

    private void Apply(ManagedTextRecord record)
    {
        // Splits at the last dot: "Game.Ui.Labels.Title" gives type "Game.Ui.Labels" and field
        // "Title". A key without a dot serves as both names.
        var dot = record.Key.LastIndexOf('.');
        var typeName = dot < 0 ? record.Key : record.Key[..dot];
        var fieldName = dot < 0 ? record.Key : record.Key[(dot + 1)..];
        // Not a warning: a key that names no known type is plain text, reachable through
        // GetRecordValue.
        if (!typesByName.TryGetValue(typeName, out var types))
            return;
        // Among types of the same full name, the first in the order given to the constructor is
        // used.
        var type = types[0];
        // The mark must be on the class itself, and static fields inherited from a base class are
        // not found.
        var field = type.IsDefined(typeof(ManagedTextHolderAttribute), inherit: false)
            ? type.GetField(fieldName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            : null;
        // Readonly and const fields are refused too. A refused record only logs a warning and can
        // still be looked up.
        if (field == null || field.FieldType != typeof(string) || field.IsInitOnly || field.IsLiteral)
        {
            Logger.Warning("Failed to apply managed text record value to '" + type.FullName + "." + fieldName + "' field.");
            return;
        }
        field.SetValue(null, record.Value);
    }
}
