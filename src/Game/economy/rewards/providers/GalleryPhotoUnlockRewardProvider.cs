namespace Services.Rewards;

/// <summary>Unlocks a gallery photo.</summary>
[Serializable]
public class GalleryPhotoUnlockRewardProvider : GalleryPhotoRewardProvider
{
}
