namespace Services;

/// <summary>An access flag changed: the item id and its new value.</summary>
public sealed class AccessItemUpdatedArgs : EventArgs
{
    public AccessItemUpdatedArgs(string id, bool access)
    {
        Id = id;
        Access = access;
    }

    public string Id { get; }

    public bool Access { get; }
}
