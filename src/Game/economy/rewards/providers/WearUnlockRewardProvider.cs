using DB;

namespace Services.Rewards;

/// <summary>Unlocks an outfit among the unlockable items; owned once it is unlocked.</summary>
[Serializable]
public class WearUnlockRewardProvider : WearRewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var id = reward.GetAsString();
        ContentRewards.Grant(id, WearsDb.Instance?.Contains(id) == true, access: false, "Unlock, wear id not found - ");
    }

    public override bool IsRewardExists(ItemReward reward) => ContentRewards.IsOwned(reward.GetAsString(), access: false);
}
