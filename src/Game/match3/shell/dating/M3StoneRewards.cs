/// <summary>The reward rule of each chip colour.</summary>
[Serializable]
public class M3StoneRewards
{
    public M3StoneReward red = new();
    public M3StoneReward green = new();
    public M3StoneReward blue = new();
    public M3StoneReward yellow = new();
    public M3StoneReward purple = new();
    public M3StoneReward orange = new();
    public M3StoneReward pink = new();
}
