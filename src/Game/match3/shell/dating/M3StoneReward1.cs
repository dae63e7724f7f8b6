/// <summary>A colour rule that gives half the counted chips, rounded up.</summary>
[Serializable]
public class M3StoneReward1
{
    public EM3RewardType rewardType;
    public string soundEffectName = string.Empty;
}
