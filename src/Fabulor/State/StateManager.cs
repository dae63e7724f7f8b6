using Platform.IO;
using Platform.Logging;

namespace Fabulor;

/// <summary>
/// The engine's state manager. Saving a map asks every stateful service of that map kind among
/// <see cref="Engine.Services"/>, in service order, to write into a new map, then writes the slot file; loading reads
/// the slot file, then every such service loads from it in order. Slot files live in the configured folder of the
/// persistent data folder. At initialisation the global and settings slots are loaded when they exist, so global
/// values and settings are in place before a game starts (every stateful service of those maps loads, whether or not
/// it has initialised yet). The Finished events are raised in a finally: also when the operation fails, the
/// exception still reaching the caller. Event handlers that throw are logged. Main thread only.
/// </summary>
public class StateManager : IStateManager
{
    public StateManager(StateConfiguration configuration)
        : this(configuration, DataFolders.Current)
    {
    }

    internal StateManager(StateConfiguration configuration, DataFolders folders)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(folders);
        if (!SlotNames.IsPlain(configuration.SaveFolderName))
            throw new ArgumentException($"{nameof(StateConfiguration)}.{nameof(StateConfiguration.SaveFolderName)} '{configuration.SaveFolderName}' must be a plain folder name.", nameof(configuration));
        Configuration = configuration;
        var folder = Path.Combine(folders.PersistentDataPath, configuration.SaveFolderName);
        GameSlotManager = new SaveSlotManager<GameStateMap>(folder, GameSlotIds(configuration));
        GlobalSlotManager = new SaveSlotManager<GlobalStateMap>(folder, [configuration.DefaultGlobalSlotId]);
        SettingsSlotManager = new SaveSlotManager<SettingsStateMap>(folder, [configuration.SettingsSlotId]);
    }

    public StateConfiguration Configuration { get; }

    public GameStateMap GameState { get; protected set; } = new();

    public GlobalStateMap GlobalState { get; protected set; } = new();

    public SettingsStateMap SettingsState { get; protected set; } = new();

    public SaveSlotManager<GameStateMap> GameSlotManager { get; }

    public SaveSlotManager<GlobalStateMap> GlobalSlotManager { get; }

    public SaveSlotManager<SettingsStateMap> SettingsSlotManager { get; }

    public event Action<string>? OnGameSaveStarted;

    public event Action<string>? OnGameSaveFinished;

    public event Action<string>? OnGameLoadStarted;

    public event Action<string>? OnGameLoadFinished;

    public event Action? OnResetStarted;

    public event Action? OnResetFinished;

    public virtual async Task InitializeServiceAsync()
    {
        if (GlobalSlotManager.SaveSlotExists(Configuration.DefaultGlobalSlotId))
            await LoadAtStartAsync(LoadGlobalAsync);
        if (SettingsSlotManager.SaveSlotExists(Configuration.SettingsSlotId))
            await LoadAtStartAsync(LoadSettingsAsync);
    }

    public virtual void ResetService() => GameState = new GameStateMap();

    public virtual void DestroyService()
    {
    }

    public virtual Task<GameStateMap> SaveGameAsync(string slotId)
    {
        SafeEvents.Raise(OnGameSaveStarted, slotId);
        try
        {
            var map = new GameStateMap { SaveDateTime = DateTime.Now.ToString("o") };
            SaveServices(map);
            GameSlotManager.Save(slotId, map);
            GameState = map;
            return Task.FromResult(map);
        }
        catch (Exception e)
        {
            return Task.FromException<GameStateMap>(e);
        }
        finally
        {
            SafeEvents.Raise(OnGameSaveFinished, slotId);
        }
    }

    public virtual async Task<GameStateMap> LoadGameAsync(string slotId)
    {
        SafeEvents.Raise(OnGameLoadStarted, slotId);
        try
        {
            var map = GameSlotManager.Load(slotId);
            GameState = map;
            await LoadServicesAsync(map, slotId);
            return map;
        }
        finally
        {
            SafeEvents.Raise(OnGameLoadFinished, slotId);
        }
    }

    /// <summary>Saves into the quick-save slot of index 1.</summary>
    public virtual Task<GameStateMap> QuickSaveAsync() => SaveGameAsync(Configuration.IndexToQuickSaveSlotId(1));

    public virtual Task<GameStateMap> QuickLoadAsync() => LoadGameAsync(Configuration.IndexToQuickSaveSlotId(1));

    public virtual Task<GlobalStateMap> SaveGlobalAsync()
    {
        try
        {
            var map = new GlobalStateMap();
            SaveServices(map);
            GlobalSlotManager.Save(Configuration.DefaultGlobalSlotId, map);
            GlobalState = map;
            return Task.FromResult(map);
        }
        catch (Exception e)
        {
            return Task.FromException<GlobalStateMap>(e);
        }
    }

    /// <summary>Loads the global slot; a missing slot loads as an empty map.</summary>
    public virtual async Task<GlobalStateMap> LoadGlobalAsync()
    {
        var id = Configuration.DefaultGlobalSlotId;
        var map = GlobalSlotManager.SaveSlotExists(id) ? GlobalSlotManager.Load(id) : new GlobalStateMap();
        GlobalState = map;
        await LoadServicesAsync(map, id);
        return map;
    }

    public virtual Task<SettingsStateMap> SaveSettingsAsync()
    {
        try
        {
            var map = new SettingsStateMap();
            SaveServices(map);
            SettingsSlotManager.Save(Configuration.SettingsSlotId, map);
            SettingsState = map;
            return Task.FromResult(map);
        }
        catch (Exception e)
        {
            return Task.FromException<SettingsStateMap>(e);
        }
    }

    /// <summary>Loads the settings slot; a missing slot loads as an empty map.</summary>
    public virtual async Task<SettingsStateMap> LoadSettingsAsync()
    {
        var id = Configuration.SettingsSlotId;
        var map = SettingsSlotManager.SaveSlotExists(id) ? SettingsSlotManager.Load(id) : new SettingsStateMap();
        SettingsState = map;
        await LoadServicesAsync(map);
        return map;
    }

    public virtual async Task ResetStateAsync(params Func<Task>[] tasks)
    {
        SafeEvents.Raise(OnResetStarted);
        try
        {
            foreach (var service in Engine.Services)
            {
                if (!service.GetType().IsDefined(typeof(NoResetAttribute), inherit: false))
                    service.ResetService();
            }
            GameState = new GameStateMap();
            foreach (var task in tasks)
            {
                if (task != null)
                    await task();
            }
        }
        finally
        {
            SafeEvents.Raise(OnResetFinished);
        }
    }

    protected static void SaveServices<TMap>(TMap map) where TMap : StateMap
    {
        foreach (var service in Engine.Services)
        {
            if (service is IStatefulService<TMap> stateful)
                stateful.SaveServiceState(map);
        }
    }

    protected static async Task LoadServicesAsync<TMap>(TMap map, string? slotId = null) where TMap : StateMap
    {
        // A copy: a service's load may start or stop others.
        var services = Engine.FindAllServices<IStatefulService<TMap>>();
        foreach (var service in services)
        {
            try
            {
                await service.LoadServiceStateAsync(map);
            }
            catch (OperationCanceledException)
            {
                throw;
            }
            catch (Exception e)
            {
                // One broken record must not keep the other services from loading: this one starts empty.
                Logger.Error($"{service.GetType().Name} could not load its state from slot '{slotId ?? typeof(TMap).Name}': {e.Message}");
                Logger.Exception(e);
                ResetQuietly(service);
            }
        }
    }

    private static void ResetQuietly(IEngineService service)
    {
        try
        {
            service.ResetService();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    private static async Task LoadAtStartAsync<TMap>(Func<Task<TMap>> load)
    {
        try
        {
            await load();
        }
        catch (SaveSlotException)
        {
            // Logged with its path by the slot manager; the game starts with fresh state of this kind.
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Error($"Loading saved state at start failed: {e.Message}");
            Logger.Exception(e);
        }
    }

    private static IEnumerable<string> GameSlotIds(StateConfiguration configuration)
    {
        for (var i = 1; i <= configuration.SaveSlotLimit; i++)
            yield return configuration.IndexToSaveslotId(i);
        for (var i = 1; i <= configuration.QuickSaveSlotLimit; i++)
            yield return configuration.IndexToQuickSaveSlotId(i);
    }
}
