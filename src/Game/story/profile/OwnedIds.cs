using DB;

namespace Services;

/// <summary>
/// Content ids the player owns, each once, in arrival order; an id's arrival number is its place in that order.
/// Ids a table did not have when the profile was read are set aside: left out of play (counts, places, lookups) but
/// kept in their places in <see cref="ToArray"/>, so the next save still holds them and a fixed table brings them back.
/// </summary>
internal sealed class OwnedIds
{
    private readonly List<string> _ordered = new();
    private readonly Dictionary<string, int> _placeById = new(StringComparer.Ordinal);
    private readonly List<string> _all = new();
    private readonly HashSet<string> _setAside = new(StringComparer.Ordinal);

    public int Count => _ordered.Count;

    /// <summary>The ids in play, in arrival order.</summary>
    public IReadOnlyList<string> InPlay => _ordered;

    /// <summary>The id at that arrival index; null past the end.</summary>
    public string? At(int index) => index >= 0 && index < _ordered.Count ? _ordered[index] : null;

    public bool Contains(string? id) => !string.IsNullOrEmpty(id) && _placeById.ContainsKey(id);

    /// <summary>The id's arrival number; -1 when it is not owned.</summary>
    public int PlaceOf(string? id) => !string.IsNullOrEmpty(id) && _placeById.TryGetValue(id, out var place) ? place : -1;

    /// <summary>False for an empty id or one already owned. An id set aside comes back into play in its place.</summary>
    public bool Add(string? id)
    {
        if (string.IsNullOrEmpty(id) || _placeById.ContainsKey(id))
            return false;
        if (_setAside.Remove(id))
        {
            Reindex();
            return true;
        }
        _placeById.Add(id, _ordered.Count);
        _ordered.Add(id);
        _all.Add(id);
        return true;
    }

    public void Clear()
    {
        _ordered.Clear();
        _placeById.Clear();
        _all.Clear();
        _setAside.Clear();
    }

    /// <summary>Every id as it is saved: those in play and those set aside, in arrival order.</summary>
    public string[] ToArray() => _all.ToArray();

    /// <summary>Owns every row of <paramref name="table"/> that is unlocked or has access, in table order; ids set aside stay, after them.</summary>
    public void RefillByUnlocks<T>(Profile profile, BaseDb<T>? table) where T : class, IBaseDbItem, new()
    {
        var setAside = _all.Where(_setAside.Contains).ToList();
        Clear();
        if (table != null)
        {
            foreach (var row in table.GetAllItems())
            {
                var status = profile.GetContentStatus(row.Id);
                if (status is EContentStatus.Unlocked or EContentStatus.LockedAccess)
                    Add(row.Id);
            }
        }
        foreach (var id in setAside)
        {
            if (!_placeById.ContainsKey(id) && _setAside.Add(id))
                _all.Add(id);
        }
    }

    /// <summary>Sets aside the ids in play that <paramref name="table"/> does not have (none without a table); answers them in order.</summary>
    public IReadOnlyList<string> SetAsideUnknown<T>(BaseDb<T>? table) where T : class, IBaseDbItem, new()
    {
        if (table == null)
            return [];
        List<string>? unknown = null;
        foreach (var id in _ordered)
        {
            if (!table.Contains(id))
                (unknown ??= new List<string>()).Add(id);
        }
        if (unknown == null)
            return [];
        _setAside.UnionWith(unknown);
        Reindex();
        return unknown;
    }

    private void Reindex()
    {
        _ordered.Clear();
        _placeById.Clear();
        foreach (var id in _all)
        {
            if (_setAside.Contains(id))
                continue;
            _placeById.Add(id, _ordered.Count);
            _ordered.Add(id);
        }
    }
}
