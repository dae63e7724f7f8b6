namespace Fabulor.Printers;

/// <summary>The printers: the one lines go to, the reveal speed and metadata per printer id (the first entry of an id wins).</summary>
[Serializable]
public sealed class TextPrintersConfiguration : Configuration
{
    public string DefaultPrinterId = "Dialogue";

    /// <summary>Characters revealed per second at a reveal speed setting of 1; 0 or less shows lines at once.</summary>
    public float CharactersPerSecond = 40f;

    /// <summary>Used for printer ids without an entry of their own.</summary>
    public TextPrinterMetadata Default = new();

    public List<TextPrinterMetadata> Metadata = new();

    public TextPrinterMetadata GetMetadataOrDefault(string id)
    {
        foreach (var entry in Metadata)
        {
            if (entry != null && string.Equals(entry.Id, id, StringComparison.Ordinal))
                return entry;
        }
        return Default;
    }
}
