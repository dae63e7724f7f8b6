namespace Services.Activities;

/// <summary>A points counter the points providers feed.</summary>
public interface IPointsProgress
{
    /// <summary>Ignores zero and negative values; clamps at the maximum.</summary>
    void AddPoints(long value);
}
