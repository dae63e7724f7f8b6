/*
 * Keeps the ids behind one badge and tells listeners when their number changes. Add, Remove and
 * Clear change the set first and raise events afterwards, so a handler already reads the new
 * Count. Load and LoadFromObsolete both go through Fill, which replaces the contents and raises
 * nothing.
 */
using Common;
using Platform.IO;
using Platform.Logging;

namespace Services;

/// <summary>
/// A set of new item ids (ordinal): an id counts once, empty ids are refused. Saved as "items" =
/// {"items":[...]}.
/// </summary>
public sealed class ChangedIdStringSet : IChangedCounters
{
    private readonly ChangeCountersService _service;
    private readonly string _id;
    /// <summary>
    /// Null whenever the set is empty; a HashSet exists only while it holds at least one id. Clear
    /// relies on this to tell whether there is anything to announce.
    /// </summary>
    private HashSet<string>? _items;

    public ChangedIdStringSet(ChangeCountersService service, string id)
    {
        ArgumentNullException.ThrowIfNull(service);
        _service = service;
        _id = id;
    }

    public string Id => _id;

    public int Count => _items?.Count ?? 0;

    public event Action? OnCountChangedEvent;

    public event Action<string?>? OnItemRemovedEvent;

    /// <summary>
    /// Hands out the live set, not a copy: adding a new id while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<string> GetAll() => _items ?? Enumerable.Empty<string>();

    public bool Contains(string? item) => !string.IsNullOrEmpty(item) && _items != null && _items.Contains(item);

    public void Add(string? item)
    {
        if (_service.IgnoreAddCalls || string.IsNullOrEmpty(item))
            return;
        _items ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_items.Add(item))
            return;
        CommonUtils.SafeCall(OnCountChangedEvent);
    }

    public void Remove(string? item)
    {
        if (string.IsNullOrEmpty(item) || _items == null || !_items.Remove(item))
            return;
        // Back to null after the last id, or a later Clear would raise a change event for an
        // already empty set.
        if (_items.Count == 0)
            _items = null;
        CommonUtils.SafeCall(OnItemRemovedEvent, item);
        CommonUtils.SafeCall(OnCountChangedEvent);
    }

    public void Clear()
    {
        if (_items == null)
            return;
        _items = null;
        CommonUtils.SafeCall(OnCountChangedEvent);
    }

    public void Save(StringParams data)
    {
        data.Set("id", _id);
        // An empty set is written as an empty array, not left out: Load keeps the current ids when
        // the text is absent, but an empty array empties the set.
        data.Set("items", (object)new SerializeData { items = _items == null ? [] : _items.ToArray() });
    }

    /// <summary>
    /// The saved ids replace the set; an absent or empty "items" keeps it. Text that is not the saved form is logged
    /// and keeps it as well.
    /// </summary>
    public void Load(StringParams data)
    {
        var text = data.GetValue("items");
        if (string.IsNullOrEmpty(text))
            return;
        SerializeData? saved;
        try
        {
            saved = JsonUtility.FromJson<SerializeData>(text);
        }
        catch (JsonUtilityException e)
        {
            Logger.Warning($"Badge counter '{_id}': saved items cannot be read and are ignored: {e.Message}");
            return;
        }
        if (saved?.items == null)
            return;
        Fill(saved.items);
    }

    public void LoadFromObsolete(ChangedIdStringSetOld? old)
    {
        if (old?.serialized != null)
            Fill(old.serialized);
    }

    private void Fill(string?[] ids)
    {
        // Starting from null keeps the empty form when no id is usable: ["a", "", "a"] gives Count
        // 1, [""] leaves null.
        _items = null;
        foreach (var id in ids)
        {
            if (string.IsNullOrEmpty(id))
                continue;
            _items ??= new HashSet<string>(StringComparer.Ordinal);
            _items.Add(id);
        }
    }

    /// <summary>The saved form of the set.</summary>
    [Serializable]
    public sealed class SerializeData
    {
        public string[] items = [];
    }
}
