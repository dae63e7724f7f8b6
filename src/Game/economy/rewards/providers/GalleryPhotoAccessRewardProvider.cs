using Common;
using DB;
using Platform.Logging;

namespace Services.Rewards;

/// <summary>Gives access to a gallery photo (it may then be bought); owned once the access is granted.</summary>
[Serializable]
public class GalleryPhotoAccessRewardProvider : GalleryPhotoRewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var photoId = reward.GetAsString();
        if (GalleryDb.Instance?.Contains(photoId) == true)
            Helpers.SetAccess(photoId);
        else
            Logger.Error("Invalid gallery id" + photoId);
    }

    public override bool IsRewardExists(ItemReward reward)
    {
        var photoId = reward.GetAsString();
        return !string.IsNullOrEmpty(photoId) && Helpers.IsAccess(photoId);
    }
}
