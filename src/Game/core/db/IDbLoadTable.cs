namespace DB;

/// <summary>What the database loader needs of a table without knowing its row type.</summary>
internal interface IDbLoadTable
{
    Type RowType { get; }

    string TypeName { get; }

    bool InGlobalIdSpace { get; }

    int Count { get; }

    /// <summary>Replaces the rows with those read from a file; the after-load hook is run by the caller.</summary>
    void SetLoadedRows(List<object?> rows, List<int> sourceRows);

    string IdAt(int index);

    string Where(int index);

    bool AllowsSharedId(int index, DbConfiguration configuration);

    /// <summary>Removes the rows and rebuilds the table's indexes.</summary>
    void DropRowsAt(ISet<int> indexes);
}
