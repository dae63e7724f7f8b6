using DB;
using Platform.Logging;

namespace Services;

/// <summary>Content ids the player owns, each once, in arrival order; an id's arrival number is its place in that order.</summary>
internal sealed class OwnedIds
{
    private readonly List<string> _ordered = new();
    private readonly Dictionary<string, int> _placeById = new(StringComparer.Ordinal);

    public int Count => _ordered.Count;

    /// <summary>The id at that arrival index; null past the end.</summary>
    public string? At(int index) => index >= 0 && index < _ordered.Count ? _ordered[index] : null;

    public bool Contains(string? id) => !string.IsNullOrEmpty(id) && _placeById.ContainsKey(id);

    /// <summary>The id's arrival number; -1 when it is not owned.</summary>
    public int PlaceOf(string? id) => !string.IsNullOrEmpty(id) && _placeById.TryGetValue(id, out var place) ? place : -1;

    /// <summary>False for an empty id or one already owned.</summary>
    public bool Add(string? id)
    {
        if (string.IsNullOrEmpty(id) || _placeById.ContainsKey(id))
            return false;
        _placeById.Add(id, _ordered.Count);
        _ordered.Add(id);
        return true;
    }

    public void Clear()
    {
        _ordered.Clear();
        _placeById.Clear();
    }

    public string[] ToArray() => _ordered.ToArray();

    /// <summary>Owns every row of <paramref name="table"/> that is unlocked or has access, in table order.</summary>
    public void RefillByUnlocks<T>(Profile profile, BaseDb<T>? table) where T : class, IBaseDbItem, new()
    {
        Clear();
        if (table == null)
            return;
        foreach (var row in table.GetAllItems())
        {
            var status = profile.GetContentStatus(row.Id);
            if (status is EContentStatus.Unlocked or EContentStatus.LockedAccess)
                Add(row.Id);
        }
    }

    /// <summary>
    /// Drops the ids <paramref name="table"/> does not have, each with an error naming <paramref name="source"/>, the
    /// <paramref name="kind"/> of content and the table; the others keep their order.
    /// </summary>
    public void DropUnknown<T>(BaseDb<T>? table, string source, string kind, string tableName) where T : class, IBaseDbItem, new()
    {
        if (table == null)
            return;
        var kept = new List<string>(_ordered.Count);
        foreach (var id in _ordered)
        {
            if (table.Contains(id))
                kept.Add(id);
            else
                Logger.Error($"{source}: the profile's {kind} '{id}' is not in the {tableName} table and is dropped.");
        }
        if (kept.Count == _ordered.Count)
            return;
        Clear();
        foreach (var id in kept)
            Add(id);
    }
}
