using System.Reflection;
using Fabulor;
using Fabulor.Scripting;
using Platform;
using Platform.Async;
using Platform.Logging;
using Services;

namespace Common;

/// <summary>
/// Boots the story engine itself instead of letting it boot on its own: finds every service type of the game and of
/// the engine, orders them, creates them through their constructors and hands the list to the engine's
/// initialisation. A second caller of <see cref="InitializeFabulor"/> waits for the first. Main thread only.
/// </summary>
public abstract class BaseFabulorApp : Component
{
    public const string EngineInitializationUIName = "EngineInitializationUI";

    private static TaskCompletionSource? _initializeTcs;

    /// <summary>The assemblies whose types make the engine's type list, in this order.</summary>
    protected virtual IReadOnlyList<Assembly> EngineAssemblies => [typeof(Engine).Assembly, typeof(BaseFabulorApp).Assembly];

    /// <summary>
    /// The story engine's own services take part in discovery without a mark of their own: every public concrete
    /// service type of the engine's assembly counts as marked with priority 0 unless it carries a mark itself.
    /// </summary>
    protected virtual IReadOnlyDictionary<Type, InitializeAtRuntimeAttribute> EngineDefaultMarks()
    {
        var marks = new Dictionary<Type, InitializeAtRuntimeAttribute>();
        foreach (var type in typeof(Engine).Assembly.GetExportedTypes())
        {
            if (type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters && typeof(IEngineService).IsAssignableFrom(type)
                && !type.IsDefined(typeof(InitializeAtRuntimeAttribute), inherit: false))
                marks[type] = new InitializeAtRuntimeAttribute();
        }
        return marks;
    }

    /// <summary>
    /// What stopped the boot (a broken engine setting, a service that cannot be made); null while it runs or once it
    /// succeeded. The game cannot go on after it: the host shows it and ends.
    /// </summary>
    public Exception? BootFailure { get; private set; }

    /// <summary>The story engine's boot; finishes at once when the engine is initialised already.</summary>
    public async Task InitializeFabulor()
    {
        if (Engine.Initialized)
            return;
        if (_initializeTcs != null)
        {
            await _initializeTcs.Task;
            return;
        }
        _initializeTcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            await BootAsync();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            BootFailure = e;
            throw;
        }
        finally
        {
            // Also when the boot fails: a caller waiting for it must not wait for ever.
            DisposeTcs();
        }
    }

    /// <summary>Runs before any service exists; only the app itself and the preferences may be used.</summary>
    protected virtual Task OnBeforeFabulorInit() => Task.CompletedTask;

    /// <summary>
    /// Shows the title screen. Until the game has one, the app answers false and <see cref="OnTitleUnavailable"/>
    /// decides how the game starts.
    /// </summary>
    protected virtual bool ShowTitleUI() => false;

    /// <summary>Called at the end of the boot when the title screen was asked for but none could be shown.</summary>
    protected virtual void OnTitleUnavailable()
    {
    }

    /// <summary>Runs once the engine and its services are initialised, before the initialisation script.</summary>
    protected virtual void OnFabulorInitialized()
    {
    }

    /// <summary>Runs once the configuration is read, before any service is created.</summary>
    protected virtual void OnConfigurationReady(IConfigurationProvider provider)
    {
    }

    /// <summary>The screen shown while the engine starts, already showing; null for none.</summary>
    protected virtual SceneObject? CreateInitializationScreen(EngineConfiguration configuration) => null;

    protected virtual IConfigurationProvider CreateConfigurationProvider() =>
        new ConfigurationProvider(ConfigurationProvider.FindConfigurationTypes(EngineAssemblies.ToArray()));

    /// <summary>Every engine service that implements <see cref="IAppService"/>, in the engine's order: a new game started.</summary>
    public static void OnGameNew()
    {
        foreach (var service in Engine.FindAllServices<IAppService>())
            service.OnNewGame();
    }

    /// <summary>The same for a game loaded from a save.</summary>
    public static void OnGameLoaded()
    {
        foreach (var service in Engine.FindAllServices<IAppService>())
            service.OnLoaded();
    }

    /// <summary>Completes the running initialisation (waiting callers resume) and forgets it.</summary>
    public static void DisposeTcs()
    {
        var tcs = _initializeTcs;
        _initializeTcs = null;
        tcs?.TrySetResult();
    }

    // The initialisation script plays to its end before the title shows.
    private static async Task PlayInitializationScriptAsync(ScriptsConfiguration scripts)
    {
        var player = Engine.GetService<ScriptPlayer>();
        if (string.IsNullOrEmpty(scripts.InitializationScript) || player == null)
            return;
        await player.PreloadAndPlayAsync(scripts.InitializationScript);
        while (player.Playing)
            await Frames.EndOfFrame(Engine.ShutdownToken);
    }

    private async Task BootAsync()
    {
        var provider = CreateConfigurationProvider();
        var engineConfiguration = provider.GetConfiguration<EngineConfiguration>();
        UnobservedExceptions.LogType = engineConfiguration.AsyncExceptionLogType;
        var screen = engineConfiguration.ShowInitializationUI ? CreateInitializationScreen(engineConfiguration) : null;
        try
        {
            await BootServicesAsync(provider, engineConfiguration, screen);
        }
        finally
        {
            // Gone once the engine is up, and also when the boot failed or the engine was shut down meanwhile.
            if (screen != null && !screen.IsDestroyed)
                SceneObject.Destroy(screen);
        }
    }

    private async Task BootServicesAsync(IConfigurationProvider provider, EngineConfiguration engineConfiguration, SceneObject? screen)
    {
        OnConfigurationReady(provider);
        await OnBeforeFabulorInit();
        var entries = ServiceDiscovery.Order(ServiceDiscovery.ListTypes(EngineAssemblies), EngineDefaultMarks());
        var behaviour = EngineBehaviour.Create(engineConfiguration.SceneIndependent);
        List<IEngineService> services;
        try
        {
            services = ServiceDiscovery.CreateServices(entries, provider, behaviour);
        }
        catch
        {
            behaviour.Destroy();
            throw;
        }
        Logger.Log($"Story engine: starting {services.Count} services.");
        await Engine.InitializeAsync(provider, behaviour, services);
        if (!Engine.Initialized)
            return;
        OnFabulorInitialized();
        if (screen != null && screen.GetComponent<Fabulor.UI.ManagedUI>() is { } managed)
            await managed.ChangeVisibilityAsync(false, 0f, new AsyncToken(Engine.ShutdownToken));
        if (screen != null)
            SceneObject.Destroy(screen);
        await PlayInitializationScriptAsync(provider.GetConfiguration<ScriptsConfiguration>());
        if (engineConfiguration.ShowTitleUI && !ShowTitleUI())
            OnTitleUnavailable();
    }
}
