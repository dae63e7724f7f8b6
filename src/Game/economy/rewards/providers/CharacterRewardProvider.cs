namespace Services.Rewards;

/// <summary>Rewards that give a girl; the reward's value is a girls-table id.</summary>
[Serializable]
public abstract class CharacterRewardProvider : RewardProvider
{
}
