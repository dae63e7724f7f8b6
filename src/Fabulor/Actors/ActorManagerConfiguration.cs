namespace Fabulor.Actors;

/// <summary>
/// The actors one manager may create: metadata per actor id and the default entry used for ids without one.
/// Ids are compared ordinally; the first entry of an id wins.
/// </summary>
[Serializable]
public abstract class ActorManagerConfiguration<TMetadata> : Configuration
    where TMetadata : ActorMetadata, new()
{
    public List<TMetadata> Metadata = new();

    public abstract TMetadata DefaultMetadata { get; }

    /// <summary>The entry of <paramref name="id"/>, or null when it has none.</summary>
    public TMetadata? GetMetadata(string id)
    {
        foreach (var entry in Metadata)
        {
            if (entry != null && string.Equals(entry.Id, id, StringComparison.Ordinal))
                return entry;
        }
        return null;
    }

    public TMetadata GetMetadataOrDefault(string id) => GetMetadata(id) ?? DefaultMetadata;
}
