using DB;

namespace Services.Rewards;

/// <summary>Gives access to an outfit (it may then be bought); owned once the access is granted.</summary>
[Serializable]
public class WearAccessRewardProvider : WearRewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var id = reward.GetAsString();
        ContentRewards.Grant(id, WearsDb.Instance?.Contains(id) == true, access: true, "Access, wear id not found - ");
    }

    public override bool IsRewardExists(ItemReward reward) => ContentRewards.IsOwned(reward.GetAsString(), access: true);
}
