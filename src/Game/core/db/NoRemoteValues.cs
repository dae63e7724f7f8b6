namespace DB;

/// <summary>The remote configuration of a game without online services: it never has a value.</summary>
public sealed class NoRemoteValues : IRemoteValues
{
    public static readonly NoRemoteValues Instance = new();

    public string? GetValue(string name) => null;
}
