/*
 * Lets tests watch and steer code that asks for saves, without touching the disk. Tests read the
 * counters, raise load and save events through the Begin and End methods, and choose how
 * QuickSaveAsync ends through HoldQuickSave and QuickSaveFailure. Loading, named saves and slot
 * access throw NotSupportedException, so code that strays there gets an exception and not made-up
 * data.
 */
using Fabulor;

namespace Game.Tests.Startup;

/// <summary>
/// A state manager that writes nothing: it counts quick, global and settings saves, raises the save and load events
/// like the engine's, and can hold a quick save open or make it fail.
/// </summary>
internal sealed class FakeStateManager : IStateManager
{
    private readonly StateConfiguration _configuration = new();

    public int QuickSaves { get; private set; }

    public int GlobalSaves { get; private set; }

    public int SettingsSaves { get; private set; }

    /// <summary>When set, the next quick saves wait for it.</summary>
    public TaskCompletionSource<GameStateMap>? HoldQuickSave { get; set; }

    /// <summary>When set, quick saves fail with it.</summary>
    public Exception? QuickSaveFailure { get; set; }

    public StateConfiguration Configuration => _configuration;

    /// <summary>
    /// One map for the life of the fake. QuickSaveAsync does not return it but a new, empty map, or
    /// the result of the held task.
    /// </summary>
    public GameStateMap GameState { get; } = new();

    public GlobalStateMap GlobalState { get; } = new();

    public SettingsStateMap SettingsState { get; } = new();

    public SaveSlotManager<GameStateMap> GameSlotManager => throw new NotSupportedException();

    public SaveSlotManager<GlobalStateMap> GlobalSlotManager => throw new NotSupportedException();

    public SaveSlotManager<SettingsStateMap> SettingsSlotManager => throw new NotSupportedException();

    public event Action<string>? OnGameSaveStarted;

    public event Action<string>? OnGameSaveFinished;

    public event Action<string>? OnGameLoadStarted;

    public event Action<string>? OnGameLoadFinished;

    public event Action<Exception>? OnQuickSaveFailed;

    /// <summary>
    /// The empty accessors drop subscribers, so a handler added here never runs.
    /// </summary>
    public event Action? OnResetStarted
    {
        add { }
        remove { }
    }

    public event Action? OnResetFinished
    {
        add { }
        remove { }
    }

    /// <summary>
    /// A test plays a load by calling this and later EndLoad with the same slot id. Nothing
    /// enforces the pairing, and without subscribers the call does nothing.
    /// </summary>
    public void BeginLoad(string slotId) => OnGameLoadStarted?.Invoke(slotId);

    public void EndLoad(string slotId) => OnGameLoadFinished?.Invoke(slotId);

    /// <summary>
    /// QuickSaveAsync does not raise the save events, so a test that needs them has to call this
    /// and EndSave itself.
    /// </summary>
    public void BeginSave(string slotId) => OnGameSaveStarted?.Invoke(slotId);

    public void EndSave(string slotId) => OnGameSaveFinished?.Invoke(slotId);

    public Task<GameStateMap> QuickSaveAsync()
    {
        // Counted before the outcome is chosen, so held and failed saves count too.
        QuickSaves++;
        // Failure is checked first, so it wins when a hold is set as well.
        if (QuickSaveFailure != null)
        {
            // Subscribers hear of the failure before the caller gets the task.
            OnQuickSaveFailed?.Invoke(QuickSaveFailure);
            // The error travels in the task, so the call itself does not throw and the caller
            // meets it on await.
            return Task.FromException<GameStateMap>(QuickSaveFailure);
        }
        // Saves made during one hold share its task and so end together, with the same map.
        return HoldQuickSave?.Task ?? Task.FromResult(new GameStateMap());
    }

    /// <summary>Like the game's: a quick save carries the global state.</summary>
    public bool QuickSaveWritesGlobal => true;

    public bool AnyGameSaveExists() => throw new NotSupportedException();

    public string? FindQuickSaveSlotId() => throw new NotSupportedException();

    public void DeleteGameSaves(bool keepGlobal) => throw new NotSupportedException();

    public Task<GlobalStateMap> SaveGlobalAsync()
    {
        // Counts direct calls alone: one quick save leaves this at 0 although
        // QuickSaveWritesGlobal is true.
        GlobalSaves++;
        return Task.FromResult(new GlobalStateMap());
    }

    public Task<SettingsStateMap> SaveSettingsAsync()
    {
        // Neither the hold nor the failure of quick saves applies here; the task is already
        // complete.
        SettingsSaves++;
        return Task.FromResult(new SettingsStateMap());
    }

    public Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>
    /// The counters, the hold and the failure survive a reset.
    /// </summary>
    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }

    public Task<GameStateMap> SaveGameAsync(string slotId) => throw new NotSupportedException();

    public Task<GameStateMap> LoadGameAsync(string slotId) => throw new NotSupportedException();

    public Task<GameStateMap> QuickLoadAsync() => throw new NotSupportedException();

    public Task<GlobalStateMap> LoadGlobalAsync() => throw new NotSupportedException();

    public Task<SettingsStateMap> LoadSettingsAsync() => throw new NotSupportedException();

    public Task ResetStateAsync(params Func<Task>[] tasks) => throw new NotSupportedException();
}
