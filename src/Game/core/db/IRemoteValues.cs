namespace DB;

/// <summary>Remote-configuration values by name: null while there is no value (or no online service at all).</summary>
public interface IRemoteValues
{
    string? GetValue(string name);
}
