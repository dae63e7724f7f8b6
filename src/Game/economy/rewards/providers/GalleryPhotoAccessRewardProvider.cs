namespace Services.Rewards;

/// <summary>Gives access to a gallery photo.</summary>
[Serializable]
public class GalleryPhotoAccessRewardProvider : GalleryPhotoRewardProvider
{
}
