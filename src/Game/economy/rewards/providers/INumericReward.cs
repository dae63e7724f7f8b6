namespace Services.Rewards;

/// <summary>A provider whose rewards are numbers that can be compared and added up.</summary>
public interface INumericReward
{
    /// <summary>Compares the reward's number with <paramref name="value"/>: negative, 0 or positive; false when the kind has no number.</summary>
    bool RewardNumberCompare(ItemReward reward, int value, out int result);

    /// <summary>Adds the reward's number to the target's and stores it in the target.</summary>
    void RewardNumberInc(ItemReward reward, ItemReward target);
}
