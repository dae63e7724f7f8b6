namespace UI.WearShop;

/// <summary>A wear shop's view of the wear shown now. Main thread only.</summary>
public interface IWearView
{
    /// <summary>The current wear id, or none.</summary>
    string? WearId { get; }

    /// <summary>Makes the wear current; the shop decides whether a dress script plays.</summary>
    void SetWearId(string? wearId, SetWearArgs args);

    /// <summary>Raised with the previous and the new wear id.</summary>
    event Action<string?, string?>? OnWearChangedEvent;
}
