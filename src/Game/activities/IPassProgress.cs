namespace Services.Activities;

/// <summary>An activity's pass: whether it is premium and how its premium purchase is offered.</summary>
public interface IPassProgress
{
    bool IsPremium { get; }

    BuyItemWindowSettings premiumPassReward { get; }
}
