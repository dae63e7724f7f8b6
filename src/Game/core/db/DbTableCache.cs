namespace DB;

/// <summary>
/// The static cache behind a table's <c>Instance</c>: filled on first use, kept while the database that gave it
/// stays loaded (also after it is disabled), fetched again when another database is enabled or when the last
/// answer was null. Main thread only.
/// </summary>
internal static class DbTableCache<TDb>
    where TDb : class
{
    private static TDb? _cached;
    private static DbConfiguration? _owner;

    public static TDb? Get()
    {
        var current = DbConfiguration.Instance;
        if (_cached != null && (current == null || current == _owner))
            return _cached;
        _cached = DbConfiguration.GetItem<TDb>();
        _owner = current;
        return _cached;
    }
}
