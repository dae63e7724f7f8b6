using Common;
using DB;

namespace Game.Tests.Core.Db;

/// <summary>
/// A database of its own in a temporary content folder: table files written by the test, a manifest listing them in
/// the order written. <see cref="Load"/> enables it; dispose disables it again and deletes the folder.
/// </summary>
internal sealed class DbFiles : IDisposable
{
    private readonly TempContent _content = new();
    private readonly List<string> _names = new();
    private DbConfiguration? _loaded;

    public DbFiles Table(string name, string json)
    {
        _content.Write("db/" + name + ".json", json);
        _names.Add(name);
        return this;
    }

    /// <summary>A table file "{$type, _items: [rows]}" named after its type.</summary>
    public DbFiles Rows(string type, params string[] rows) =>
        Table(type, "{\"$type\":\"" + type + "\",\"_items\":[" + string.Join(",", rows) + "]}");

    /// <summary>A manifest entry whose file is not written.</summary>
    public DbFiles Missing(string name)
    {
        _names.Add(name);
        return this;
    }

    public DbConfiguration Load(DbTypeRegistry? registry = null)
    {
        _content.Write("db/DbConfiguration.json", "{\"items\":[" + string.Join(",", _names.Select(n => "\"" + n + "\"")) + "]}");
        _loaded = new DbConfiguration();
        _loaded.LoadItems(_content.Assets, registry ?? GameDbTypes.Create());
        return _loaded;
    }

    public void Dispose()
    {
        _loaded?.OnDisable();
        _content.Dispose();
    }
}
