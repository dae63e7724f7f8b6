namespace Services.Rewards;

/// <summary>
/// One kind of reward, configured on a row of the reward-type table. Only what the configuration tables ask of a
/// provider is here so far: whether its rewards are amounts. Granting comes with the rewards service.
/// </summary>
[Serializable]
public abstract class RewardProvider
{
    /// <summary>A free label by which rows can be found.</summary>
    public string? tag;

    /// <summary>True for amount rewards (counted and merged, never owned); their data is a number.</summary>
    public virtual bool IsConsumable() => false;
}
