namespace Services.Rewards;

/// <summary>Rewards that give a gallery photo; the reward's value is a gallery-table id.</summary>
[Serializable]
public abstract class GalleryPhotoRewardProvider : RewardProvider
{
}
