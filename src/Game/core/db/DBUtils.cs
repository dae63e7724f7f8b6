namespace DB;

/// <summary>
/// Ordering of rows by <see cref="ISortedItem.SortNum"/>, ascending. The sorts are stable: rows with equal sort
/// numbers keep their given order, so screens do not reshuffle between runs.
/// </summary>
public static class DBUtils
{
    /// <summary>A new list of the rows in sort order.</summary>
    public static List<T> GetSorted<T>(IEnumerable<T> rows)
        where T : ISortedItem
    {
        ArgumentNullException.ThrowIfNull(rows);
        var list = new List<T>(rows);
        SortItems(list);
        return list;
    }

    /// <summary>The ids of the rows in sort order, as a new array.</summary>
    public static string?[] GetSortedIds<T>(IEnumerable<T> rows)
        where T : ISortedItem, IBaseDbItem
    {
        var sorted = GetSorted(rows);
        var ids = new string?[sorted.Count];
        for (var i = 0; i < ids.Length; i++)
            ids[i] = sorted[i].Id;
        return ids;
    }

    /// <summary>Sorts the list in place.</summary>
    public static void SortItems<T>(List<T> list)
        where T : ISortedItem
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count < 2)
            return;
        var indexed = new (T Row, int Index)[list.Count];
        for (var i = 0; i < indexed.Length; i++)
            indexed[i] = (list[i], i);
        Array.Sort(indexed, static (a, b) =>
        {
            var order = SortAsc(a.Row, b.Row);
            return order != 0 ? order : a.Index.CompareTo(b.Index);
        });
        for (var i = 0; i < indexed.Length; i++)
            list[i] = indexed[i].Row;
    }

    /// <summary>The comparison of the sort numbers of two rows.</summary>
    public static int SortAsc<T>(T x, T y)
        where T : ISortedItem => x.SortNum.CompareTo(y.SortNum);
}
