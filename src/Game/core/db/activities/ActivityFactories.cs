using Services.Activities;

namespace DB;

/// <summary>
/// How each settings class makes its activity. The activity classes live above the database, so their subsystems
/// register a constructor here for every settings class they own; <see cref="ActivitySettings.Create"/> asks it.
/// The table is the same in every run, so registering a class again only replaces its constructor by an equal one.
/// </summary>
public static class ActivityFactories
{
    private static readonly Dictionary<Type, Func<string, ActivitySettings, IGameActivity>> _byType = new();
    private static readonly Lock _gate = new();

    /// <summary>Lets content name the settings class and registers the activity it makes.</summary>
    public static DbTypeRegistry AddActivity<TSettings>(this DbTypeRegistry registry, Func<string, TSettings, IGameActivity> create)
        where TSettings : ActivitySettings, new()
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add<TSettings>();
        Register(create);
        return registry;
    }

    public static void Register<TSettings>(Func<string, TSettings, IGameActivity> create)
        where TSettings : ActivitySettings
    {
        ArgumentNullException.ThrowIfNull(create);
        lock (_gate)
            _byType[typeof(TSettings)] = (id, settings) => create(id, (TSettings)settings);
    }

    /// <summary>A new activity for the settings' class; throws when no subsystem registered that class.</summary>
    public static IGameActivity Create(string id, ActivitySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Func<string, ActivitySettings, IGameActivity>? create;
        lock (_gate)
            _byType.TryGetValue(settings.GetType(), out create);
        if (create == null)
            throw new InvalidOperationException($"No activity is registered for the settings class {settings.GetType().Name}.");
        return create(id, settings);
    }
}
