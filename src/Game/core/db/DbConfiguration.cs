using System.Text;
using System.Text.Json;
using Common;
using Fabulor;
using Platform.Assets;
using Platform.IO;
using Platform.Logging;

namespace DB;

/// <summary>
/// The configuration database: every table and the common settings, found by their exact type.
/// <para>It lives in the folder <see cref="Folder"/> of the content: the manifest "DbConfiguration.json" lists the
/// asset files in order (<c>{"items":["GirlsDb", ...]}</c>), and each file holds one asset whose "$type" names its
/// class. <see cref="LoadItems"/> reads them all and enables the database; start-up calls it before the first
/// service initialises. A file, row or entry that cannot be read is logged with the file and the row and left out;
/// the rest of the database still loads.</para>
/// <para>Main thread only. Nothing of the database is saved; the tables do not change while the game runs except
/// where a table says so.</para>
/// </summary>
[Serializable]
public class DbConfiguration : Configuration, ISerializationCallbackReceiver
{
    public const string ManifestName = "DbConfiguration";

    private static DbConfiguration? _instance;

    /// <summary>Every loaded table and the common settings, in the manifest's order.</summary>
    [NonSerialized] public DbAsset?[] items = [];

    [SerializeField] private string _folder = "db";

    private readonly Dictionary<Type, DbAsset> _itemsByType = new();

    /// <summary>For the editor's tools; nothing in the game listens.</summary>
    public event Action? OnDirtyEvent;

    /// <summary>The loaded database, or null before it is loaded.</summary>
    public static DbConfiguration? Instance => _instance;

    public static bool HasInstance => _instance != null;

    /// <summary>The content folder of the database files.</summary>
    public string Folder => _folder;

    /// <summary>The editing model and the reward queries, built when the database is enabled.</summary>
    public DbModel? DbModel { get; private set; }

    /// <summary>
    /// The asset of exact type <typeparamref name="T"/> in the loaded database, or null (a derived type is not found
    /// under its base). Reading before the database is loaded is an error.
    /// </summary>
    public static T? GetItem<T>()
        where T : class
    {
        var database = _instance
            ?? throw new InvalidOperationException($"The configuration database is not loaded: {typeof(T).Name} was read before {nameof(DbConfiguration)}.{nameof(LoadItems)}.");
        return database.GetAsset<T>();
    }

    /// <summary>Whether the id is already used anywhere, with an error message when it is.</summary>
    public static bool CheckIdContains(string? id)
    {
        if (_instance == null || !_instance.ContainsInAllDb(id))
            return false;
        Logger.Error(string.Format("Id exists in global db space: {0}", id));
        return true;
    }

    /// <summary>The asset of exact type <typeparamref name="T"/> of this database, or null.</summary>
    public T? GetAsset<T>()
        where T : class =>
        _itemsByType.TryGetValue(typeof(T), out var asset) ? asset as T : null;

    /// <summary>Whether any table of this database holds the id; false for a null or empty id.</summary>
    public bool ContainsInAllDb(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return false;
        foreach (var item in items)
        {
            if (item is IDbSource source && source.Contains(id))
                return true;
        }
        return false;
    }

    /// <summary>Rebuilds the map by type; a later asset of the same exact type replaces an earlier one.</summary>
    public void FillItemsByType()
    {
        _itemsByType.Clear();
        foreach (var item in items)
        {
            if (item != null)
                _itemsByType[item.GetType()] = item;
        }
    }

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize()
    {
        items ??= [];
        FillItemsByType();
    }

    /// <summary>Makes this the database of the game and builds its model.</summary>
    public void OnEnable()
    {
        _instance = this;
        DbModel = new DbModel(this);
        AddressableUtils.ResourceLookup = FindResource;
    }

    /// <summary>Stops being the database of the game when it is.</summary>
    public void OnDisable()
    {
        if (_instance == this)
            _instance = null;
    }

    public void SetDirty() => CommonUtils.SafeCall(OnDirtyEvent);

    /// <summary>
    /// Reads the manifest and every asset it lists from <paramref name="assets"/>, checks the ids across the tables,
    /// enables the database and lets the assets that check one another (<see cref="IDbLoadCheck"/>) do so. <paramref name="registry"/> names the classes files may use.
    /// </summary>
    public void LoadItems(AssetDatabase assets, DbTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(registry);
        var loaded = new List<DbAsset?>();
        foreach (var name in ReadManifest(assets))
        {
            var asset = DbAssetLoader.Load(assets, _folder, name, registry);
            if (asset != null)
                loaded.Add(asset);
        }
        items = loaded.ToArray();
        FillItemsByType();
        CheckGlobalIds();
        OnEnable();
        CheckLoaded();
    }

    private void CheckLoaded()
    {
        foreach (var item in items)
        {
            if (item is IDbLoadCheck check)
                check.CheckLoaded(this);
        }
    }

    private IEnumerable<string> ReadManifest(AssetDatabase assets)
    {
        var address = _folder + "/" + ManifestName;
        var file = address + ".json";
        var bytes = assets.LoadBytes(address, ".json");
        if (bytes == null)
        {
            Logger.Error($"Db: the database manifest '{file}' was not found; no table is loaded.");
            return [];
        }
        var names = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(DbAssetLoader.WithoutBom(bytes));
            if (!document.RootElement.TryGetProperty("items", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Logger.Error($"Db: the database manifest '{file}' has no \"items\" array; no table is loaded.");
                return [];
            }
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var name = entry.ValueKind == JsonValueKind.String ? entry.GetString() : null;
                if (string.IsNullOrEmpty(name))
                    Logger.Error($"Db: {file}, entry {index}: not a file name; skipped.");
                else
                    names.Add(name);
                index++;
            }
        }
        catch (JsonException e)
        {
            Logger.Error($"Db: the database manifest '{file}' is not valid JSON at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}; no table is loaded.");
            return [];
        }
        return names;
    }

    // One id space over all tables: a row whose id an earlier table already has is left out, unless one of the
    // two tables allows the pair (a packet may bear the id of the content it sells; locks are keyed by content ids).
    private void CheckGlobalIds()
    {
        var seen = new Dictionary<string, (IDbLoadTable Table, int Index)>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            if (item is not IDbLoadTable table || !table.InGlobalIdSpace)
                continue;
            HashSet<int>? dropped = null;
            for (var i = 0; i < table.Count; i++)
            {
                var id = table.IdAt(i);
                if (!seen.TryGetValue(id, out var first))
                {
                    seen.Add(id, (table, i));
                    continue;
                }
                if (first.Table == table || first.Table.AllowsSharedId(first.Index, this) || table.AllowsSharedId(i, this))
                    continue;
                Logger.Warning(new StringBuilder()
                    .Append("Id exists in global db space: ").Append(id).Append(" - ").Append(table.TypeName)
                    .Append(table.Where(i)).Append(", first in ").Append(first.Table.TypeName).Append("; the row is skipped")
                    .ToString());
                (dropped ??= new HashSet<int>()).Add(i);
            }
            if (dropped != null)
                table.DropRowsAt(dropped);
        }
    }

    private static AddressableInfo? FindResource(string id) =>
        HasInstance ? ResourceDb.Instance?.GetItem(id)?.info : null;
}
