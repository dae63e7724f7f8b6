namespace DB;

/// <summary>One timed offer; the row id is the offer id. <see cref="settings"/> must be of the kind <see cref="type"/> names.</summary>
[Serializable]
public class OffersDbItem : BaseDbItem
{
    public EOfferType type;

    /// <summary>A disabled row creates no offer.</summary>
    public bool enabled;

    /// <summary>Not activated for a player who has paid before.</summary>
    public bool NotUseForPaidUsers;

    /// <summary>Which of the two reward blocks <see cref="rewardsInfo"/> holds.</summary>
    public EOfferRewardType rewardType;

    [DbPolymorphic] public BaseOfferRewards? rewardsInfo;

    public OfferBannerSettings smallBannerSettings = new();

    public ESmallBannerClick smallBannerClickType = ESmallBannerClick.ShowLargeBanner;

    /// <summary>The script a click plays when the click type is <see cref="ESmallBannerClick.RunScript"/>.</summary>
    public string? smallBannerClickArgs;

    public OfferBannerSettings largeBannerSettings = new();

    /// <summary>The story-activity kinds during which the banner and popup show; empty means always.</summary>
    public EActivityType[] bannerShowFilter = [];

    [DbPolymorphic] public IOfferSettings? settings;

    public string? buyDisableGroup;

    /// <summary>The girl shown on the small banner when it has no character view.</summary>
    public string? girlId;

    public string? onBuySuccessScriptName;
}
