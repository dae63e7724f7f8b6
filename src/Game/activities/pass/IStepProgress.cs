namespace Services.Activities;

/// <summary>A single reward track with its own points counter.</summary>
public interface IStepProgress : IPointsProgress
{
    StepProgressSettings Settings { get; }

    long MaxPointCount { get; }

    long PointProgress { get; }

    IReadOnlyList<IProgressItem> Items { get; }

    int GetItemCount();

    /// <summary>Null outside the track.</summary>
    IProgressItem? GetItemAt(int index);

    int GetAllowRewardsCount();

    void Reset();

    event Action? OnProgressChangedEvent;
}
