using DB;

namespace Services.Activities;

/// <summary>The activity kinds whose activities live here: each settings class, and how it makes its activity.</summary>
public static class ActivitiesDbTypes
{
    public static DbTypeRegistry Register(DbTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        Kind<PhotoStudioSettings>(registry, static (id, s) => new PhotoStudioGameActivity(id, s));
        Kind<BathGameSettings>(registry, static (id, s) => new BathGameActivity(id, s));
        Kind<IslandActivitySettings>(registry, static (id, s) => new IslandActivity(id, s));
        Kind<FindDrinkGameSettings>(registry, static (id, s) => new FindDrinkActivity(id, s));
        Kind<FallingLeavesSettings>(registry, static (id, s) => new FallingLeavesGameActivity(id, s));
        Kind<FindPearlSettings>(registry, static (id, s) => new FindPearlGameActivity(id, s));
        Kind<HalloweenActivitySettings>(registry, static (id, s) => new HalloweenActivity(id, s));
        Kind<SlotMachineActivitySettings>(registry, static (id, s) => new SlotMachineActivity(id, s));
        Kind<MainStoryActivitySettings>(registry, static (id, s) => new MainStoryActivity(id, s));
        Kind<Christmas2023ActivitySettings>(registry, static (id, s) => new Christmas2023Activity(id, s));
        Kind<MiniGameRewardRouterActivitySettings>(registry, static (id, s) => new MiniGameRewardRouterActivity(id, s));
        Kind<PinupShowActivitySettings>(registry, static (id, s) => new PinupShowActivity(id, s));
        Kind<SimpleActivitySettings>(registry, static (id, s) => new SimpleActivity(id, s));
        return registry;
    }

    /// <summary>Lets content name the settings class and registers the activity it makes.</summary>
    public static void Kind<TSettings>(DbTypeRegistry registry, Func<string, TSettings, IGameActivity> create)
        where TSettings : ActivitySettings, new()
    {
        registry.Add<TSettings>();
        ActivityFactories.Register(create);
    }
}
