using Common;
using DB;
using Platform.Logging;

namespace Services.Rewards;

/// <summary>Unlocks a gallery photo among the unlockable items; owned once it is unlocked.</summary>
[Serializable]
public class GalleryPhotoUnlockRewardProvider : GalleryPhotoRewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var photoId = reward.GetAsString();
        if (GalleryDb.Instance?.Contains(photoId) == true)
            Helpers.Unlock(photoId);
        else
            Logger.Error("Invalid gallery id" + photoId);
    }

    public override bool IsRewardExists(ItemReward reward)
    {
        var photoId = reward.GetAsString();
        return !string.IsNullOrEmpty(photoId) && Helpers.IsUnlocked(photoId);
    }
}
