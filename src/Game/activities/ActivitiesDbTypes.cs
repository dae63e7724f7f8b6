/*
 * Pairs thirteen activity settings classes with factories that build the matching activity from a
 * row id and its settings, and adds six global settings classes, which get no factory. The class
 * keeps no state: the calls chain on the registry passed in. GameActivityService reaches an
 * activity through its row's settings and keeps the result only if it is a GameActivity.
 */
using DB;

namespace Services.Activities;

/// <summary>The activity kinds whose activities live here: each settings class, and how it makes its activity.</summary>
public static class ActivitiesDbTypes
{
    /// <summary>
    /// Callers should go on with the returned registry, which is whatever the last chained call
    /// hands back; a null argument throws before anything is added.
    /// </summary>
    public static DbTypeRegistry Register(DbTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // The type argument fixes the type of s, so a BathGameSettings entry can only call a
        // constructor that accepts those settings.
        return registry
            .AddActivity<PhotoStudioSettings>(static (id, s) => new PhotoStudioGameActivity(id, s))
            .AddActivity<BathGameSettings>(static (id, s) => new BathGameActivity(id, s))
            .AddActivity<IslandActivitySettings>(static (id, s) => new IslandActivity(id, s))
            .AddActivity<FindDrinkGameSettings>(static (id, s) => new FindDrinkActivity(id, s))
            .AddActivity<FallingLeavesSettings>(static (id, s) => new FallingLeavesGameActivity(id, s))
            .AddActivity<FindPearlSettings>(static (id, s) => new FindPearlGameActivity(id, s))
            .AddActivity<HalloweenActivitySettings>(static (id, s) => new HalloweenActivity(id, s))
            .AddActivity<SlotMachineActivitySettings>(static (id, s) => new SlotMachineActivity(id, s))
            .AddActivity<MainStoryActivitySettings>(static (id, s) => new MainStoryActivity(id, s))
            .AddActivity<Christmas2023ActivitySettings>(static (id, s) => new Christmas2023Activity(id, s))
            .AddActivity<MiniGameRewardRouterActivitySettings>(static (id, s) => new MiniGameRewardRouterActivity(id, s))
            .AddActivity<PinupShowActivitySettings>(static (id, s) => new PinupShowActivity(id, s))
            .AddActivity<SimpleActivitySettings>(static (id, s) => new SimpleActivity(id, s))
            .Add<PhotoStudioGlobalSettings>()
            .Add<BathGlobalSettings>()
            .Add<FindDrinkGlobalSettings>()
            .Add<FallingLeavesGlobalSettings>()
            .Add<FindPearlGlobalSettings>()
            .Add<SimpleActivityGlobalSettings>();
    }
}
