namespace DB;

/// <summary>Anything of the database that holds rows by id.</summary>
public interface IDbSource
{
    /// <summary>False for a null or empty id.</summary>
    bool Contains(string? id);
}
