namespace StoryBridge.Neighbours;

/// <summary>The points of an activity's pass.</summary>
public interface IPassProgress
{
    long PointProgress { get; }

    long MaxPoints { get; }

    bool IsPremium { get; }

    /// <summary>Ignores zero and negative values; clamps at the maximum.</summary>
    void AddPoints(long points);
}
