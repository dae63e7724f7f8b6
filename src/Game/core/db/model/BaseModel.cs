using System.Text.RegularExpressions;
using Common;

namespace DB;

/// <summary>The base of the models over the database: the configuration they work on and the id rule.</summary>
public abstract class BaseModel
{
    protected BaseModel(DbConfiguration cfg) => Cfg = cfg ?? throw new ArgumentNullException(nameof(cfg));

    /// <summary>The id rule "^[a-zA-Z0-9\-_.]{3,50}$".</summary>
    public static Regex IdRegex => DbIds.Regex;

    public DbConfiguration Cfg { get; }

    /// <summary>False for a null or empty text, else whether it follows the id rule.</summary>
    public static bool CheckId(string? text) => DbIds.IsValid(text);

    /// <summary>Gives each named row of the table its sort number; reports the change when any row changed.</summary>
    public static void SortItems<T>(BaseDb<T> table, IEnumerable<KeyValuePair<string, int>> items)
        where T : class, IBaseDbItem, ISortedItem, new()
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(items);
        var changed = false;
        foreach (var (id, sortNum) in items)
        {
            var row = table.GetItem(id);
            if (row == null || row.SortNum == sortNum)
                continue;
            row.SortNum = sortNum;
            changed = true;
        }
        if (changed)
            table.OnSorted();
    }

    /// <summary>The ids of the table's rows in table order; empty without the table.</summary>
    protected static string[] IdsOf<T>(BaseDb<T>? table)
        where T : BaseDbItem, new()
    {
        var rows = table?.GetAllItems() ?? [];
        var ids = new string[rows.Count];
        for (var i = 0; i < ids.Length; i++)
            ids[i] = rows[i].Id!;
        return ids;
    }

    /// <summary>A deep copy of the row carrying the id, or null for an unknown id or without the table.</summary>
    protected static T? CopyOf<T>(BaseDb<T>? table, string? id)
        where T : BaseDbItem, new()
    {
        var row = table?.GetItem(id);
        if (row == null)
            return null;
        var copy = CommonUtils.CloneSerializable(row);
        copy.Id = id;
        return copy;
    }
}
