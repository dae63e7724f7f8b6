namespace DB;

/// <summary>A table of rows of one type, by id and in stored order.</summary>
public interface IDbSource<T>
    where T : class, IBaseDbItem
{
    IReadOnlyCollection<string> GetAllIds();

    IReadOnlyList<T> GetAllItems();

    bool AddItem(T? row);

    bool RemoveItem(string? id);

    T? GetItem(string? id);
}
