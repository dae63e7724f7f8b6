using DB;

namespace Services.Rewards;

/// <summary>Unlocks a gallery photo among the unlockable items; owned once it is unlocked.</summary>
[Serializable]
public class GalleryPhotoUnlockRewardProvider : GalleryPhotoRewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var id = reward.GetAsString();
        ContentRewards.Grant(id, GalleryDb.Instance?.Contains(id) == true, access: false, "Invalid gallery id");
    }

    public override bool IsRewardExists(ItemReward reward) => ContentRewards.IsOwned(reward.GetAsString(), access: false);
}
