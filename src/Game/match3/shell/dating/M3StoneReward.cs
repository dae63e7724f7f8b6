/// <summary>The reward rule of one chip colour on a date.</summary>
[Serializable]
public class M3StoneReward
{
    public EM3AddType addType;
    public EM3RewardType rewardType;
    public int value;

    /// <summary>Name of a sound; empty plays nothing.</summary>
    public string soundEffectName = string.Empty;
}
