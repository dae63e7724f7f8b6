namespace DB;

/// <summary>A row of a configuration table, identified by its string id.</summary>
public interface IBaseDbItem
{
    string? Id { get; set; }
}
