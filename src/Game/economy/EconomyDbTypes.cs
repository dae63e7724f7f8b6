using DB;
using Services.Currencies;
using Services.Rewards;

namespace Services;

/// <summary>The database classes of the economy: the reward types table, the reward providers and its settings.</summary>
public static class EconomyDbTypes
{
    public static DbTypeRegistry Register(DbTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add<RewardTypesDb>();

        // Reward providers.
        registry
            .Add<CurrencyAddRewardProvider>().Add<CharacterUnlockRewardProvider>().Add<CharacterUnblockRewardProvider>()
            .Add<GalleryPhotoAccessRewardProvider>().Add<GalleryPhotoUnlockRewardProvider>()
            .Add<WearAccessRewardProvider>().Add<WearUnlockRewardProvider>()
            .Add<NumberAddRewardProvider>().Add<PremiumPassUnlockRewardProvider>().Add<SubRewardsGroupsByRandomRewardProvider>()
            .Add<GiftRewardProvider>();

        // Settings of the economy's services, held by the common settings.
        return registry.Add<CurrencyServiceSettings>();
    }
}
