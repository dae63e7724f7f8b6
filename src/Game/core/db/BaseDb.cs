using Common;
using Platform.IO;
using Platform.Logging;

namespace DB;

/// <summary>
/// A configuration table: rows of one type in their stored order and a map by id, rebuilt after every load.
/// <para>The rebuild keeps a row only when it is present, has an id, the id follows <see cref="DbIds"/> and no
/// earlier row has the same id; every other row is logged (with the file and row when the table came from a file)
/// and leaves the table, so the rest still loads and list and map always hold the same rows.</para>
/// <para>Main thread only. The game reads tables through their static <c>Instance</c> and <see cref="GetItem"/>;
/// the editing operations are for content tools.</para>
/// </summary>
[Serializable]
public abstract class BaseDb<T> : DbAsset, IDbSource<T>, IDbSource, ISortedSource, IEditable, ISerializationCallbackReceiver, IDbLoadTable
    where T : class, IBaseDbItem, new()
{
    [SerializeField] protected List<T> _items = new();

    private readonly Dictionary<string, T> _itemsById = new(StringComparer.Ordinal);

    // The index of each row of _items in the file it was read from, for messages.
    private List<int>? _sourceRows;

    public event Action<object>? OnChangedEvent;

    public int Count => _items.Count;

    private string TypeName => GetType().FullName ?? GetType().Name;

    /// <summary>Every id of the map, in the map's order.</summary>
    public IReadOnlyCollection<string> GetAllIds() => _itemsById.Keys;

    /// <summary>The stored list itself: iterate it, never change it.</summary>
    public IReadOnlyList<T> GetAllItems() => _items;

    /// <summary>The row with this id, or null for a null, empty or unknown id.</summary>
    public T? GetItem(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        return _itemsById.TryGetValue(id, out var row) ? row : null;
    }

    /// <summary>The row at a list index; an index outside the list throws.</summary>
    public T GetItemAt(int index) => _items[index];

    public bool Contains(string? id) => !string.IsNullOrEmpty(id) && _itemsById.ContainsKey(id);

    public bool AddItem(T? row)
    {
        if (row == null)
        {
            Logger.Warning("Item == null - " + TypeName);
            return false;
        }
        var id = row.Id;
        if (string.IsNullOrEmpty(id))
        {
            Logger.Warning("Item id == null - " + TypeName);
            return false;
        }
        if (_itemsById.ContainsKey(id))
        {
            Logger.Warning("Item contains - " + TypeName + "  " + id);
            return false;
        }
        _itemsById.Add(id, row);
        _items.Add(row);
        _sourceRows = null;
        OnAddItem(row);
        SetChanged();
        return true;
    }

    public bool RemoveItem(string? id)
    {
        if (!Contains(id))
            return false;
        var row = _itemsById[id!];
        _itemsById.Remove(id!);
        _items.Remove(row);
        _sourceRows = null;
        OnRemoveItem(row);
        SetChanged();
        return true;
    }

    public void OnSorted() => SetChanged();

    /// <summary>Raises <see cref="OnChangedEvent"/> through a guard: a failing handler is logged, the caller goes on.</summary>
    public void SetChanged() => CommonUtils.SafeCall(OnChangedEvent, (object)this);

    /// <summary>Applies a run-time change set; nothing for null.</summary>
    public void RuntimeChangeData(object? change)
    {
        if (change == null)
            return;
        OnRuntimeChanges(change);
    }

    public void AddChange(DbItemChanges change)
    {
        ArgumentNullException.ThrowIfNull(change);
        change.Change();
    }

    protected virtual void OnAddItem(T row)
    {
    }

    protected virtual void OnRemoveItem(T row)
    {
    }

    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>The after-load hook: rebuilds the id map. Overrides run this first, then rebuild their own indexes.</summary>
    public virtual void OnAfterDeserialize()
    {
        _itemsById.Clear();
        _items ??= new List<T>();
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var row = _items[i];
            if (!Accept(row, i))
                continue;
            _itemsById.Add(row.Id!, row);
            MoveRow(i, kept++);
        }
        KeepFirst(kept);
    }

    // Compaction of the rows with their source rows (the lines of the file they came from).
    private void MoveRow(int from, int to)
    {
        _items[to] = _items[from];
        if (_sourceRows != null)
            _sourceRows[to] = _sourceRows[from];
    }

    private void KeepFirst(int count)
    {
        _items.RemoveRange(count, _items.Count - count);
        _sourceRows?.RemoveRange(count, _sourceRows.Count - count);
    }

    protected virtual void OnRuntimeChanges(object change)
    {
    }

    /// <summary>Whether this table's ids take part in the database's one id space (checked across tables at load).</summary>
    internal virtual bool InGlobalIdSpace => true;

    /// <summary>Whether the row may keep an id that a row of another table already has.</summary>
    internal virtual bool AllowsSharedId(T row, DbConfiguration configuration) => false;

    /// <summary>
    /// Leaves out a loaded row that a check of the database refuses, with an error naming the table, the file and the
    /// row; false when the table has no such row.
    /// </summary>
    public bool RefuseRow(string? id, string reason)
    {
        var index = string.IsNullOrEmpty(id) ? -1 : _items.FindIndex(r => r.Id == id);
        if (index < 0)
            return false;
        Logger.Error(GetType().Name + Where(index) + ": \"" + id + "\" " + reason + "; the row is left out.");
        ((IDbLoadTable)this).DropRowsAt(new HashSet<int> { index });
        return true;
    }

    /// <summary>" (db/GirlsDb.json, row 3)" for a row read from a file, else empty.</summary>
    internal string Where(int index)
    {
        if (SourceFile == null)
            return string.Empty;
        var row = _sourceRows != null && index < _sourceRows.Count ? _sourceRows[index] : index;
        return " (" + SourceFile + ", row " + row + ")";
    }

    private bool Accept(T? row, int index)
    {
        if (row == null)
        {
            Logger.Warning("Item == null - " + TypeName + Where(index));
            return false;
        }
        var id = row.Id;
        if (string.IsNullOrEmpty(id))
        {
            Logger.Warning("Item id == null - " + TypeName + Where(index));
            return false;
        }
        if (!DbIds.IsValid(id))
        {
            Logger.Warning("id Invalid format - " + TypeName + "  " + id + Where(index));
            return false;
        }
        if (_itemsById.ContainsKey(id))
        {
            Logger.Warning("Item contains - " + TypeName + "  " + id + Where(index));
            return false;
        }
        return true;
    }

    Type IDbLoadTable.RowType => typeof(T);

    string IDbLoadTable.TypeName => TypeName;

    bool IDbLoadTable.InGlobalIdSpace => InGlobalIdSpace;

    void IDbLoadTable.SetLoadedRows(List<object?> rows, List<int> sourceRows)
    {
        _items = new List<T>(rows.Count);
        foreach (var row in rows)
            _items.Add((T)row!);
        _sourceRows = sourceRows;
    }

    string IDbLoadTable.IdAt(int index) => _items[index].Id!;

    string IDbLoadTable.Where(int index) => Where(index);

    bool IDbLoadTable.AllowsSharedId(int index, DbConfiguration configuration) =>
        AllowsSharedId(_items[index], configuration);

    void IDbLoadTable.DropRowsAt(ISet<int> indexes)
    {
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (indexes.Contains(i))
                continue;
            MoveRow(i, kept++);
        }
        KeepFirst(kept);
        OnAfterDeserialize();
    }

    /// <summary>
    /// One run-time change of one row. <see cref="Change"/> applies it once and <see cref="Revert"/> undoes it once;
    /// the tables keep no list of applied changes.
    /// </summary>
    public abstract class DbItemChanges
    {
        /// <summary>The row the change affects; set by the subclass when it applies.</summary>
        protected T? item;

        private bool _changed;

        public bool IsChanged => _changed;

        public void Change()
        {
            if (_changed)
                return;
            _changed = true;
            OnChange();
        }

        public void Revert()
        {
            if (!_changed)
                return;
            _changed = false;
            OnRevert();
        }

        protected abstract void OnChange();

        protected abstract void OnRevert();
    }
}
