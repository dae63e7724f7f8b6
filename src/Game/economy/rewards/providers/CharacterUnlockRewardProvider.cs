namespace Services.Rewards;

/// <summary>Unlocks a girl.</summary>
[Serializable]
public class CharacterUnlockRewardProvider : CharacterRewardProvider
{
}
