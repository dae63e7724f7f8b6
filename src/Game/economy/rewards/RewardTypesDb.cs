namespace DB;

/// <summary>The reward-type table.</summary>
[Serializable]
public class RewardTypesDb : BaseDb<RewardTypeDbItem>
{
    public static RewardTypesDb? Instance => DbTableCache<RewardTypesDb>.Get();
}
