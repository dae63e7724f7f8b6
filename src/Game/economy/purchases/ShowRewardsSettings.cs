namespace Services.Purchase;

/// <summary>How the purchase flow presents a purchase: the granted rewards, the photo view, a lack of currency.</summary>
[Serializable]
public struct ShowRewardsSettings
{
    public bool isShowRewards;
    public bool isShowPhotoExt;
    public bool isShowLowCurrencyError;
}
