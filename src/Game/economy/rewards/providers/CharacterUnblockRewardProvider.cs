namespace Services.Rewards;

/// <summary>Ends a girl's block.</summary>
[Serializable]
public class CharacterUnblockRewardProvider : CharacterRewardProvider
{
}
