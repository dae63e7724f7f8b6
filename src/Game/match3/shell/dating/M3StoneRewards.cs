/// <summary>The reward rule of each chip colour; a colour without a rule gives nothing on a date.</summary>
[Serializable]
public class M3StoneRewards
{
    public M3StoneReward? red;
    public M3StoneReward? green;
    public M3StoneReward? blue;
    public M3StoneReward? yellow;
    public M3StoneReward? purple;
    public M3StoneReward? orange;
    public M3StoneReward? pink;
}
