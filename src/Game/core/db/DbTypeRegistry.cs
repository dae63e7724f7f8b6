using Services;
using Services.Activities;
using Services.Currencies;
using Services.Rewards;

namespace DB;

/// <summary>
/// The classes that database files may name: the assets ("$type" of a file) and the concrete kinds of polymorphic
/// fields. Names are the classes' short names. Only classes listed here can be made from content: a name is never
/// resolved by loading a type, so a file cannot make the game build an arbitrary type.
/// </summary>
public sealed class DbTypeRegistry
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _byType = new();

    /// <summary>A new registry of every class the game's database uses.</summary>
    public static DbTypeRegistry CreateDefault()
    {
        var registry = new DbTypeRegistry();

        // Assets: the tables and the common settings.
        registry
            .Add<ActivityDb>().Add<ChatsDb>().Add<CustomLogicsDb>().Add<GalleryDb>().Add<GiftsDb>().Add<GirlsDb>()
            .Add<GirlsFactsDb>().Add<LockDb>().Add<MessagesDb>().Add<OffersDb>().Add<ResourceDb>().Add<RewardsDb>()
            .Add<SharedCostsDb>().Add<WearsDb>().Add<RewardTypesDb>().Add<GoalsDb>().Add<CommonDb>();

        // Activity settings, one class per kind.
        registry
            .Add<DatingM3GameSettings>().Add<PhotoStudioSettings>().Add<BathGameSettings>().Add<IslandActivitySettings>()
            .Add<FindDrinkGameSettings>().Add<FallingLeavesSettings>().Add<FindPearlSettings>()
            .Add<HalloweenActivitySettings>().Add<SlotMachineActivitySettings>().Add<MainStoryActivitySettings>()
            .Add<Christmas2023ActivitySettings>().Add<MiniGameRewardRouterActivitySettings>()
            .Add<PinupShowActivitySettings>().Add<SimpleActivitySettings>();

        // Offer settings and reward blocks.
        registry
            .Add<OfferNewbieSettings>().Add<OfferRegularSettings>().Add<OfferEventSettings>().Add<OfferSimpleSettings>()
            .Add<OneOfferRewards>().Add<ManyOfferRewards>();

        // Reward providers.
        registry
            .Add<CurrencyAddRewardProvider>().Add<CharacterUnlockRewardProvider>().Add<CharacterUnblockRewardProvider>()
            .Add<GalleryPhotoAccessRewardProvider>().Add<GalleryPhotoUnlockRewardProvider>()
            .Add<WearAccessRewardProvider>().Add<WearUnlockRewardProvider>()
            .Add<NumberAddRewardProvider>().Add<PremiumPassUnlockRewardProvider>().Add<SubRewardsGroupsByRandomRewardProvider>();

        // Settings of the services, held by the common settings.
        registry.Add<ChangeCountersSettings>().Add<LocalizationSettings>().Add<CurrencyServiceSettings>();

        return registry;
    }

    public DbTypeRegistry Add<T>()
        where T : class, new() => Add(typeof(T).Name, typeof(T));

    /// <summary>Adds a concrete class with a public parameterless constructor under a name not yet used.</summary>
    public DbTypeRegistry Add(string name, Type type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters || type.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"{type.FullName} cannot be made from content: it must be a concrete class with a public parameterless constructor.", nameof(type));
        if (_byName.TryGetValue(name, out var other))
            throw new ArgumentException($"The database name '{name}' is already used by {other.FullName}.", nameof(name));
        if (_byType.ContainsKey(type))
            throw new ArgumentException($"{type.FullName} is already registered as '{_byType[type]}'.", nameof(type));
        _byName.Add(name, type);
        _byType.Add(type, name);
        return this;
    }

    /// <summary>The class registered under the name, or null.</summary>
    public Type? Find(string? name) =>
        !string.IsNullOrEmpty(name) && _byName.TryGetValue(name, out var type) ? type : null;

    /// <summary>The name of a registered class, or null.</summary>
    public string? NameOf(Type type) => _byType.TryGetValue(type, out var name) ? name : null;
}
