using Services;

namespace DB;

/// <summary>The database classes that the core itself declares: its tables, the offer kinds and its settings.</summary>
public static class CoreDbTypes
{
    public static DbTypeRegistry Register(DbTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);

        // Assets: the tables and the common settings.
        registry
            .Add<ActivityDb>().Add<ChatsDb>().Add<CustomLogicsDb>().Add<GalleryDb>().Add<GiftsDb>().Add<GirlsDb>()
            .Add<GirlsFactsDb>().Add<LockDb>().Add<MessagesDb>().Add<OffersDb>().Add<ResourceDb>().Add<RewardsDb>()
            .Add<SharedCostsDb>().Add<WearsDb>().Add<CommonDb>();

        // Offer settings and reward blocks.
        registry
            .Add<OfferNewbieSettings>().Add<OfferRegularSettings>().Add<OfferEventSettings>().Add<OfferSimpleSettings>()
            .Add<OneOfferRewards>().Add<ManyOfferRewards>();

        // Settings of the core's services, held by the common settings.
        return registry.Add<ChangeCountersSettings>().Add<Common.Effects.ScrollableWindows.ScrollableWindowsSettings>().Add<SlotMachineSettings>();
    }
}
