namespace Services.Activities;

/// <summary>
/// An event's pass: one points counter over a free and a premium track; the premium track counts only while the
/// player owns one of the pass's premium passes.
/// </summary>
public interface IPassProgress : IPointsProgress
{
    PassProgressSettings Settings { get; }

    long MaxPointCount { get; }

    long PointProgress { get; }

    bool IsPremium { get; }

    IReadOnlyList<IProgressItem> FreeItems { get; }

    IReadOnlyList<IProgressItem> PremiumItems { get; }

    int GetItemCount(bool premium);

    /// <summary>Null outside the track.</summary>
    IProgressItem? GetItemAt(bool premium, int index);

    /// <summary>Reachable untaken items: the free track's, and the premium track's while the pass is premium.</summary>
    int GetAllowRewardsCount();

    void Reset();

    event Action? OnPremiumPassChangedEvent;

    event Action? OnProgressChangedEvent;
}
