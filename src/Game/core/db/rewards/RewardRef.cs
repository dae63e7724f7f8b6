namespace DB;

/// <summary>A reference to a reward packet by its id.</summary>
[Serializable]
public class RewardRef
{
    public string? rewardsId;
}
