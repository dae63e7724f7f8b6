using DB;

namespace Services.Rewards;

/// <summary>Gives access to a gallery photo (it may then be bought); owned once the access is granted.</summary>
[Serializable]
public class GalleryPhotoAccessRewardProvider : GalleryPhotoRewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var id = reward.GetAsString();
        ContentRewards.Grant(id, GalleryDb.Instance?.Contains(id) == true, access: true, "Invalid gallery id");
    }

    public override bool IsRewardExists(ItemReward reward) => ContentRewards.IsOwned(reward.GetAsString(), access: true);
}
