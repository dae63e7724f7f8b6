using Platform.IO;
using Platform.Logging;

namespace Fabulor;

/// <summary>
/// The engine's state manager. Saving a map asks every stateful service of that map kind among
/// <see cref="Engine.Services"/>, in service order, to write into a new map, then writes the slot file; loading reads
/// the slot file, then every such service loads from it in order; a record one of them cannot read is taken from the
/// slot's previous generation and the rest of the slot loads as it is. Slot files live in the configured folder of the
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
        GameSlotManager = new SaveSlotManager<GameStateMap>(folder, configuration.GameSlotIds());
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

    public event Action<Exception>? OnQuickSaveFailed;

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
            return SaveMap(GameSlotManager, slotId, new GameStateMap { SaveDateTime = DateTime.Now.ToString("o") });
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
            return await LoadMapAsync(GameSlotManager, slotId, missingIsEmpty: false);
        }
        finally
        {
            SafeEvents.Raise(OnGameLoadFinished, slotId);
        }
    }

    /// <summary>
    /// Writes what <see cref="WriteQuickSaveAsync"/> writes; a failure raises <see cref="OnQuickSaveFailed"/> and
    /// still reaches the caller.
    /// </summary>
    public async Task<GameStateMap> QuickSaveAsync()
    {
        try
        {
            return await WriteQuickSaveAsync();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            SafeEvents.Raise(OnQuickSaveFailed, e);
            throw;
        }
    }

    public virtual Task<GameStateMap> QuickLoadAsync() => LoadGameAsync(Configuration.IndexToQuickSaveSlotId(1));

    public virtual bool QuickSaveWritesGlobal => false;

    public virtual Task<GlobalStateMap> SaveGlobalAsync() => SaveMap(GlobalSlotManager, Configuration.DefaultGlobalSlotId, new GlobalStateMap());

    /// <summary>Loads the global slot; a missing slot loads as an empty map.</summary>
    public virtual Task<GlobalStateMap> LoadGlobalAsync() => LoadMapAsync(GlobalSlotManager, Configuration.DefaultGlobalSlotId, missingIsEmpty: true);

    public virtual Task<SettingsStateMap> SaveSettingsAsync() => SaveMap(SettingsSlotManager, Configuration.SettingsSlotId, new SettingsStateMap());

    /// <summary>Loads the settings slot; a missing slot loads as an empty map.</summary>
    public virtual Task<SettingsStateMap> LoadSettingsAsync() => LoadMapAsync(SettingsSlotManager, Configuration.SettingsSlotId, missingIsEmpty: true);

    public bool AnyGameSaveExists()
    {
        foreach (var id in Configuration.GameSlotIds())
        {
            if (GameSlotManager.SaveSlotExists(id))
                return true;
        }
        return false;
    }

    public string? FindQuickSaveSlotId()
    {
        foreach (var id in Configuration.QuickSaveSlotIds())
        {
            if (GameSlotManager.SaveSlotExists(id))
                return id;
        }
        return null;
    }

    public void DeleteGameSaves(bool keepGlobal)
    {
        if (!keepGlobal)
            GlobalSlotManager.DeleteSaveSlot(Configuration.DefaultGlobalSlotId);
        foreach (var id in Configuration.GameSlotIds())
            GameSlotManager.DeleteSaveSlot(id);
    }

    /// <summary>The quick save itself: quick-save slot 1.</summary>
    protected virtual Task<GameStateMap> WriteQuickSaveAsync() => SaveGameAsync(Configuration.IndexToQuickSaveSlotId(1));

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

    /// <summary>
    /// Every stateful service of the map kind loads from the map in service order. A record a service finds
    /// unreadable (<see cref="StateMap.TakeUnreadable"/>) is logged with the slot and the record, the slot file is
    /// copied aside and the record is taken from the slot's previous generation, from which the service loads again;
    /// without a readable one there it starts afresh. The other services load as they are.
    /// </summary>
    private static async Task LoadServicesAsync<TMap>(TMap map, SaveSlotManager<TMap> slots, string slotId) where TMap : StateMap, new()
    {
        // A copy: a service's load may start or stop others.
        var services = Engine.FindAllServices<IStatefulService<TMap>>();
        RecordRecovery<TMap>? recovery = null;
        foreach (var service in services)
        {
            await LoadServiceAsync(service, map, slotId);
            HashSet<string>? tried = null;
            while (map.HasUnreadable)
            {
                recovery ??= new RecordRecovery<TMap>(slots, slotId);
                tried ??= new HashSet<string>(StringComparer.Ordinal);
                var again = false;
                foreach (var (key, reason) in map.TakeUnreadable())
                    again |= recovery.TakeFromPrevious(map, key, reason, firstTry: tried.Add(key), service);
                if (!again)
                    break;
                await LoadServiceAsync(service, map, slotId);
            }
        }
    }

    private static async Task LoadServiceAsync<TMap>(IStatefulService<TMap> service, TMap map, string slotId) where TMap : StateMap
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
            // One broken record must not keep the other services from loading: this one starts empty. An unreadable
            // record is reported with its slot by the recovery that follows.
            if (!(e is JsonUtilityException && map.HasUnreadable))
            {
                Logger.Error($"{service.GetType().Name} could not load its state from slot '{slotId}': {e.Message}");
                Logger.Exception(e);
            }
            ResetQuietly(service);
        }
    }

    /// <summary>One load's dealings with the slot's files once a record is found unreadable: one copy aside, one read of the previous generation.</summary>
    private sealed class RecordRecovery<TMap>(SaveSlotManager<TMap> slots, string slotId) where TMap : StateMap, new()
    {
        private string? _copy;
        private TMap? _previous;
        private bool _started;

        /// <summary>Logs the unreadable record and puts the previous generation's in its place; true when the service should load again.</summary>
        public bool TakeFromPrevious(TMap map, string key, string reason, bool firstTry, IEngineService service)
        {
            if (!_started)
            {
                _started = true;
                _copy = slots.KeepUnreadableCopy(slotId);
                _previous = slots.LoadPreviousGeneration(slotId);
            }
            var where = $"Save slot '{slotId}' ('{slots.GetSlotFilePath(slotId)}'), record '{key}'";
            var afresh = $"{service.GetType().Name} starts afresh.";
            if (!firstTry)
            {
                Logger.Error($"{where}: the previous generation's copy cannot be read either: {Sentence(reason)} {afresh}");
                return false;
            }
            var kept = _copy != null ? $" The slot as it was is kept as '{_copy}'." : string.Empty;
            string? previous = null;
            _previous?.Records.TryGetValue(key, out previous);
            if (previous == null || (map.Records.TryGetValue(key, out var current) && current == previous))
            {
                var none = previous == null ? "The previous generation has no readable copy of it" : "The previous generation holds the same";
                Logger.Error($"{where} cannot be read: {Sentence(reason)} {none}; {afresh}{kept}");
                return false;
            }
            map.SetRecord(key, previous);
            Logger.Error($"{where} cannot be read: {Sentence(reason)} It is taken from the previous generation.{kept}");
            return true;
        }

        private static string Sentence(string text) => text.EndsWith('.') ? text : text + ".";
    }

    private Task<TMap> SaveMap<TMap>(SaveSlotManager<TMap> slots, string slotId, TMap map) where TMap : StateMap, new()
    {
        try
        {
            SaveServices(map);
            slots.Save(slotId, map);
            Keep(map);
            return Task.FromResult(map);
        }
        catch (Exception e)
        {
            return Task.FromException<TMap>(e);
        }
    }

    private async Task<TMap> LoadMapAsync<TMap>(SaveSlotManager<TMap> slots, string slotId, bool missingIsEmpty) where TMap : StateMap, new()
    {
        var map = missingIsEmpty && !slots.SaveSlotExists(slotId) ? new TMap() : slots.Load(slotId);
        Keep(map);
        await LoadServicesAsync(map, slots, slotId);
        return map;
    }

    private void Keep(StateMap map)
    {
        switch (map)
        {
            case GameStateMap game:
                GameState = game;
                break;
            case GlobalStateMap global:
                GlobalState = global;
                break;
            case SettingsStateMap settings:
                SettingsState = settings;
                break;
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
}
