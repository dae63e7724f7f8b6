namespace Fabulor;

/// <summary>
/// Texts kept outside the scripts (interface labels and the like), in documents per category and locale.
/// <see cref="ApplyManagedTextAsync"/> brings the records of the selected locale into use. Main thread only.
/// </summary>
public interface IManagedTextManager : IEngineService
{
    ManagedTextConfiguration Configuration { get; }

    /// <summary>The record's text, or null when the category has no such key.</summary>
    string? GetRecordValue(string key, string category);

    /// <summary>The records of the categories, in the order given; every record when none is given.</summary>
    IReadOnlyCollection<ManagedTextRecord> GetAllRecords(params string[] categories);

    Task ApplyManagedTextAsync();
}
