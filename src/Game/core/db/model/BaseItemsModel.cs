namespace DB;

/// <summary>The editing model of one content table.</summary>
public abstract class BaseItemsModel<T> : BaseModel
    where T : BaseDbItem, new()
{
    protected readonly LockDb? _lockDb;

    protected BaseItemsModel(DbConfiguration cfg)
        : base(cfg) => _lockDb = cfg.GetAsset<LockDb>();

    protected abstract BaseDb<T>? Table { get; }

    /// <summary>A deep copy of the row carrying the requested id, or null for an unknown id.</summary>
    public T? Get(string? id) => CopyOf(Table, id);
}
