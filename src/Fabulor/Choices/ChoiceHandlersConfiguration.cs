namespace Fabulor.Choices;

/// <summary>The choice handlers: the one scripts offer choices through and metadata per handler id (the first entry of an id wins).</summary>
[Serializable]
public sealed class ChoiceHandlersConfiguration : Configuration
{
    public string DefaultHandlerId = "ButtonList";

    /// <summary>Used for handler ids without an entry of their own.</summary>
    public ChoiceHandlerMetadata Default = new();

    public List<ChoiceHandlerMetadata> Metadata = new();

    public ChoiceHandlerMetadata GetMetadataOrDefault(string id)
    {
        foreach (var entry in Metadata)
        {
            if (entry != null && string.Equals(entry.Id, id, StringComparison.Ordinal))
                return entry;
        }
        return Default;
    }
}
