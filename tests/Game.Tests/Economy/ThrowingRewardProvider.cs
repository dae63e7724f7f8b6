using Services.Rewards;

namespace Game.Tests.Economy;

/// <summary>A provider that fails every grant, for the grant loop's error handling.</summary>
[Serializable]
internal sealed class ThrowingRewardProvider : RewardProvider
{
    public override void AddReward(ItemReward reward) => throw new InvalidOperationException("grant failed: " + reward.id);
}
