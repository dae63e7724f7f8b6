namespace Services.Purchase;

/// <summary>How the purchase flow presents a purchase: the granted rewards, the photo view, a lack of currency.</summary>
[Serializable]
public struct ShowRewardsSettings
{
    public bool isShowRewards;
    public bool isShowPhotoExt;
    public bool isShowLowCurrencyError;

    public ShowRewardsSettings(bool isShowRewards, bool isShowPhotoExt, bool isShowLowCurrencyError)
    {
        this.isShowRewards = isShowRewards;
        this.isShowPhotoExt = isShowPhotoExt;
        this.isShowLowCurrencyError = isShowLowCurrencyError;
    }

    /// <summary>Shows the rewards and the low-currency failure.</summary>
    public static ShowRewardsSettings Default => new(true, false, true);

    /// <summary>Shows no rewards, only the failures.</summary>
    public static ShowRewardsSettings Hidden => new(false, false, true);
}
