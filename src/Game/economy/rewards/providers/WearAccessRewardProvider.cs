namespace Services.Rewards;

/// <summary>Gives access to an outfit.</summary>
[Serializable]
public class WearAccessRewardProvider : WearRewardProvider
{
}
