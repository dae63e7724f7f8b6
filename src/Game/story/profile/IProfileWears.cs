namespace Services;

/// <summary>The outfits the player owns, each with its arrival number.</summary>
public interface IProfileWears : IWearAccess
{
    /// <summary>The arrival number (0, 1, 2 ...); -1 for an empty id or an outfit not owned.</summary>
    int GetSortNum(string? wearId);

    /// <summary>Takes the girl's outfits off the outfits badge counter.</summary>
    void ClearChangeCounters(string? girlId);

    event Action? OnWearAddedEvent;
}
