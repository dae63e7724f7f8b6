using Platform.Logging;

namespace Fabulor;

/// <summary>
/// The story engine's registry of services. <see cref="InitializeAsync"/> takes the services in the order the game
/// discovered and sorted them, initialises them one by one and raises the progress and finished events.
/// A shutdown (<see cref="Destroy"/>) during initialisation leaves <see cref="Initialized"/> false.
/// Main thread only; one engine per process, as the game's start-up expects.
/// </summary>
public static class Engine
{
    private static readonly List<IEngineService> ServicesList = new();
    private static CancellationTokenSource _shutdown = new();
    private static Task? _initialization;

    public static bool Initialized { get; private set; }

    public static bool Initializing => _initialization is { IsCompleted: false };

    public static IConfigurationProvider? ConfigurationProvider { get; private set; }

    public static IEngineBehaviour? Behaviour { get; private set; }

    /// <summary>Cancelled when the engine is destroyed.</summary>
    public static CancellationToken ShutdownToken => _shutdown.Token;

    public static IReadOnlyList<IEngineService> Services => ServicesList;

    /// <summary>Progress of the initialisation, 0 to 1.</summary>
    public static event Action<float>? OnInitializationProgress;

    public static event Action? OnInitializationFinished;

    public static event Action? OnDestroyed;

    /// <summary>Initialises the engine with the given services; a second call while the first runs waits for it.</summary>
    public static Task InitializeAsync(IConfigurationProvider provider, IEngineBehaviour behaviour, IReadOnlyList<IEngineService> services)
    {
        if (Initialized)
            return Task.CompletedTask;
        if (_initialization is { IsCompleted: false })
            return _initialization;
        _initialization = RunInitialization(provider, behaviour, services);
        return _initialization;
    }

    private static async Task RunInitialization(IConfigurationProvider provider, IEngineBehaviour behaviour, IReadOnlyList<IEngineService> services)
    {
        if (_shutdown.IsCancellationRequested)
            _shutdown = new CancellationTokenSource();
        var token = _shutdown.Token;
        ConfigurationProvider = provider;
        Behaviour = behaviour;
        ServicesList.Clear();
        ServicesList.AddRange(services);
        for (var i = 0; i < ServicesList.Count; i++)
        {
            if (token.IsCancellationRequested)
                return;
            var service = ServicesList[i];
            try
            {
                await service.InitializeServiceAsync();
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                Logger.Error($"Failed to initialise {service.GetType().Name}: {e.Message}");
                Logger.Exception(e);
            }
            SafeEvents.Raise(OnInitializationProgress, (i + 1f) / ServicesList.Count);
        }
        if (token.IsCancellationRequested)
            return;
        Initialized = true;
        SafeEvents.Raise(OnInitializationFinished);
    }

    /// <summary>The first service assignable to <typeparamref name="T"/>, or null.</summary>
    public static T? GetService<T>() where T : class
    {
        foreach (var s in ServicesList)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    public static List<T> FindAllServices<T>() where T : class
    {
        var list = new List<T>();
        foreach (var s in ServicesList)
        {
            if (s is T t)
                list.Add(t);
        }
        return list;
    }

    public static T GetConfiguration<T>() where T : Configuration =>
        (T)(ConfigurationProvider ?? throw new InvalidOperationException("The story engine has no configuration yet.")).GetConfiguration(typeof(T));

    /// <summary>Destroys every service in reverse order and cancels <see cref="ShutdownToken"/>.</summary>
    public static void Destroy()
    {
        _shutdown.Cancel();
        for (var i = ServicesList.Count - 1; i >= 0; i--)
        {
            try
            {
                ServicesList[i].DestroyService();
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
        ServicesList.Clear();
        Initialized = false;
        _initialization = null;
        Behaviour?.Destroy();
        Behaviour = null;
        ConfigurationProvider = null;
        SafeEvents.Raise(OnDestroyed);
    }
}
