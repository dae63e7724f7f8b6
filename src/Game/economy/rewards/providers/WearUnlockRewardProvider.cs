namespace Services.Rewards;

/// <summary>Unlocks an outfit.</summary>
[Serializable]
public class WearUnlockRewardProvider : WearRewardProvider
{
}
