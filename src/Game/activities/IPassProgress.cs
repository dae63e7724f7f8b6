namespace Services.Activities;

/// <summary>An activity's pass: its points, whether it is premium and how its premium purchase is offered.</summary>
public interface IPassProgress
{
    long PointProgress { get; }

    long MaxPoints { get; }

    bool IsPremium { get; }

    BuyItemWindowSettings premiumPassReward { get; }

    /// <summary>Ignores zero and negative values; clamps at the maximum.</summary>
    void AddPoints(long points);
}
