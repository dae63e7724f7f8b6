namespace Common;

/// <summary>An asset by identity (<see cref="assetGuid"/>) and by its path in the content folder; two are equal when their ids are.</summary>
[Serializable]
public struct ResourcePath : IEquatable<ResourcePath>
{
    public string? assetGuid;
    public string? path;

    public ResourcePath(string? assetGuid, string? path)
    {
        this.assetGuid = assetGuid;
        this.path = path;
    }

    public readonly bool IsEmpty => string.IsNullOrEmpty(assetGuid);

    public void Clear()
    {
        assetGuid = null;
        path = null;
    }

    public readonly bool Equals(ResourcePath other) => string.Equals(assetGuid, other.assetGuid, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is ResourcePath other && Equals(other);

    public override readonly int GetHashCode() => string.IsNullOrEmpty(assetGuid) ? 0 : StringComparer.Ordinal.GetHashCode(assetGuid);

    public static bool operator ==(ResourcePath a, ResourcePath b) => a.Equals(b);

    public static bool operator !=(ResourcePath a, ResourcePath b) => !a.Equals(b);
}
