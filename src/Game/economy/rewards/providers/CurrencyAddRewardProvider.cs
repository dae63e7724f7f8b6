namespace Services.Rewards;

/// <summary>Adds an amount of one currency.</summary>
[Serializable]
public class CurrencyAddRewardProvider : RewardProvider
{
    public string? currencyId;

    public override bool IsConsumable() => true;
}
