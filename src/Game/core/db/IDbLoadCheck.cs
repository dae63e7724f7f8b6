namespace DB;

/// <summary>
/// An asset (or a settings entry of <see cref="CommonDb"/>) that checks the rest of the database once every file is
/// read and the database is enabled, before any service starts. It may leave out rows it refuses, saying why.
/// </summary>
public interface IDbLoadCheck
{
    void CheckLoaded(DbConfiguration database);
}
