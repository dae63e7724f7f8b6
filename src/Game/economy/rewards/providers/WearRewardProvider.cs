namespace Services.Rewards;

/// <summary>Rewards that give an outfit; the reward's value is a wears-table id.</summary>
[Serializable]
public abstract class WearRewardProvider : RewardProvider
{
}
